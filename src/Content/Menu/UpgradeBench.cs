/*
 * Assembles the upgrade panel in one pass and returns the ItemUpgrade component that runs it.
 * Build adds that component to the panel's owner first, then creates the texts, stand, result
 * images, buttons, effects and audio source, and stores in its fields the ones it has to drive.
 * The two buttons are also handed to the UIMenuItem. Private helpers make the result images and
 * particle effects, which start inactive and stay unseen until something activates them.
 */
using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Content.Sounds;
using Holdout.Engine.Animation;
using Holdout.Engine.Audio;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Menu;

/// <summary>
/// The upgrade panel: the bench's own stand (its models share the dissolving material), the price,
/// the three result images, the sparks of a gained level and the smoke of a failed one, Upgrade and Back.
/// </summary>
public static class UpgradeBench
{
    /// <summary>
    /// Centre of the left column in canvas units; the texts and buttons there are placed relative
    /// to it.
    /// </summary>
    private const float LeftX = -540f;

    /// <summary>The material every bench model shares; the bench writes its "_cutoff" every frame.</summary>
    public static Material DissolveMaterial() => new("bench-dissolve", BenchShaders.Dissolve, Color.White);

    /// <summary>
    /// Overwrites menu.buttonUpgrade and menu.buttonBackInUpgrade, so code that reads those two
    /// fields has to run after this call.
    /// </summary>
    public static ItemUpgrade Build(Transform panel, UIMenuItem menu, ItemScriptable catalogue, MenuSounds sounds, Vector2 standPosition)
    {
        World world = panel.World;
        // Created before the widgets because the Upgrade button below takes its OnBtnUpgrade
        // method as the click handler.
        var bench = panel.Owner.AddComponent<ItemUpgrade>();
        var animator = panel.Owner.AddComponent<Animator>();
        animator.Controller = BenchController.Shared;
        bench.anim = animator;

        UiBuilder.Text(panel, "Bench Title", "UPGRADE BENCH", new(380, 60), new(LeftX, 300), 40f, Palette.Accent, TextAlign.Left);
        UiBuilder.Text(panel, "Bench Help",
            "Pay the price to try for a level.\nHalf the tries gain one; a failed\ntry may also lose one.",
            new(380, 160), new(LeftX, 190), 27f, Palette.TextDim, TextAlign.Left);
        UiBuilder.Text(panel, "Price Label", "PRICE", new(160, 60), new(LeftX - 100, 60), 34f, Palette.TextDim, TextAlign.Left);
        // The label, 160 wide and centred at -640, ends at -560, just where this text, 220 wide
        // and centred at -450, begins; a wider price needs both moved.
        bench.moneyNeedText = UiBuilder.Text(panel, "Price", "0", new(220, 70), new(LeftX + 90, 60), 52f, Palette.Accent, TextAlign.Left);

        UiBuilder.Image(panel, "Stage", new(600, 560), new(0, 40), new Color(1f, 1f, 1f, 0.05f));
        Material dissolve = DissolveMaterial();
        // One material instance goes to the whole stand, so a single write of the cutoff changes
        // all its models together.
        dissolve.SetFloat(ItemUpgrade.CutoffParameter, 0f);
        (Transform stand, Transform[] models) = DisplayStand.Build(panel, "Bench Stand", standPosition, catalogue, dissolve);
        bench.itemView = stand;
        panel.Owner.AddComponent<UIWeaponRotation>().objectRotation = models;

        // The bench is given only this parent, so the order of the next three calls, gained, lost,
        // unchanged, is the child order it finds.
        Transform images = UiBuilder.Rect(panel, "Results", new(520, 90), new(0, 285)).Transform;
        ResultImage(images, "Level Gained", "LEVEL UP!", Color.FromBytes(40, 140, 60));
        ResultImage(images, "Level Lost", "LEVEL LOST", Color.FromBytes(170, 40, 36));
        ResultImage(images, "No Change", "NO CHANGE", Color.FromBytes(90, 96, 108));
        bench.levelImageView = images;

        menu.buttonUpgrade = MenuButtons.Build(panel, "Btn Upgrade", "UPGRADE", new(380, 100), new(LeftX, -120), 44f, sounds, bench.OnBtnUpgrade);
        bench.btnUpgrade = menu.buttonUpgrade;
        // Unlike Upgrade, Back gets no click handler here; the menu receives the button itself.
        menu.buttonBackInUpgrade = MenuButtons.Build(panel, "Btn Back", "Back", new(380, 90), new(LeftX, -240), 40f, sounds);

        // Puts the effects at the stand's position, moved along negative z by its standoff,
        // converted from metres to canvas units.
        Vector3 effects = new(standPosition, -MenuCanvas.Units(DisplayStand.Standoff));
        bench.particleComplete = Effect(panel, "Upgrade Sparks", effects, BenchEffects.Sparks);
        bench.particleFail = Effect(panel, "Upgrade Smoke", effects, BenchEffects.Smoke);

        var source = world.CreateObject("Bench Audio", panel).AddComponent<AudioSource>();
        bench.audioSource = source;
        bench.levelUpClip = SoundBank.UpgradeSuccess;
        bench.levelFailClip = SoundBank.UpgradeFail;
        return bench;
    }

    private static void ResultImage(Transform parent, string name, string label, Color color)
    {
        UIImage image = UiBuilder.Image(parent, name, new(520, 90), Vector2.Zero, color);
        // Keeps the image from catching pointer rays meant for what lies behind it.
        image.RaycastTarget = false;
        image.Outline = 3f;
        image.OutlineColor = Palette.TextLight;
        UiBuilder.Text(image.Transform, "Label", label, new(520, 90), Vector2.Zero, 50f, Palette.TextLight);
        // The three results share one spot, so they would cover each other if more than one were
        // active.
        image.Owner.SetActive(false);
    }

    private static ParticleEffect Effect(Transform panel, string name, Vector3 localPosition, ParticleSettings settings)
    {
        SceneObject o = panel.World.CreateObject(name, panel);
        // Scaled up by the units in a metre, because the panel is measured in canvas units while
        // the particle settings are in metres.
        o.Transform.LocalScale = new Vector3(MenuCanvas.UnitsPerMetre);
        o.Transform.LocalPosition = localPosition;
        // Emit towards the viewer and up, out of the panel.
        o.Transform.LocalRotation = Euler.ToRotation(-60f, 180f, 0f);
        var effect = o.AddParticleEffect(settings);
        o.SetActive(false);
        return effect;
    }
}
