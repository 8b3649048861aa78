using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Player;

/// <summary>
/// The flat-screen controls: a view-drag area over the screen right of the joystick's column (so
/// moving the stick does not turn the view, while FIRE and JUMP may be pressed and dragged to
/// aim), a joystick bottom left, FIRE and JUMP bottom right and the heart damage image top left,
/// laid out for a 720-pixel-high screen and scaled to the window.
/// </summary>
public static class TouchControlsTemplate
{
    public const float ReferenceHeight = 720f;

    /// <summary>Where the view-drag area starts, as a fraction of the screen width: right of the joystick (which reaches 250 of 1280 units).</summary>
    public const float ViewAreaLeft = 0.3f;

    public static readonly ObjectTemplate Template = new("Touch Controls", Build);

    private static void Build(SceneObject root)
    {
        World world = root.World;
        UiBuilder.OverlayCanvas(root, ReferenceHeight, sortOrder: 10);
        var controls = root.AddComponent<TouchControl>();

        UIRect view = UiBuilder.Rect(root.Transform, "View Area", Vector2.Zero, Vector2.Zero);
        view.Stretch = true;
        view.StretchFrom = new Vector2(ViewAreaLeft, 0f);
        controls.view_area_rect = view;

        UIImage joyArea = UiBuilder.Image(root.Transform, "Joystick Area", new(220, 220), Vector2.Zero, new Color(1, 1, 1, 0.12f), ImageShape.Circle);
        joyArea.Outline = 4f;
        joyArea.OutlineColor = new Color(1, 1, 1, 0.5f);
        // Low in the corner, clear of the equipment menu's lowest weapon card at its left edge.
        controls.joy_area_rect = joyArea.Anchored(new Vector2(0, 0), new Vector2(140, 145)).Rect;
        UIImage thumb = UiBuilder.Image(joyArea.Transform, "Joystick Thumb", new(92, 92), Vector2.Zero, new Color(1, 1, 1, 0.55f), ImageShape.Circle);
        controls.joy_thumb = thumb.Rect;

        UIImage fire = UiBuilder.Image(root.Transform, "Fire", new(150, 150), Vector2.Zero, new Color(0.85f, 0.2f, 0.15f, 0.55f), ImageShape.Circle);
        fire.Outline = 4f;
        fire.OutlineColor = new Color(1, 1, 1, 0.6f);
        fire.Anchored(new Vector2(1, 0), new Vector2(-150, 250));
        UiBuilder.Text(fire.Transform, "Label", "FIRE", new(150, 60), Vector2.Zero, 34f, Palette.TextLight);
        var trigger = fire.Owner.AddComponent<UIPressArea>();
        trigger.OnPointerDown(controls.OnTriggerBegan);
        trigger.OnPointerUp(controls.OnTriggerUp);

        UIButton jump = UiBuilder.Button(root.Transform, "Jump", "JUMP", new(120, 120), Vector2.Zero, null, 30f);
        UIImage jumpFace = jump.Owner.GetComponent<UIImage>()!;
        jumpFace.Shape = ImageShape.Circle;
        jumpFace.Color = new Color(0.2f, 0.35f, 0.6f, 0.6f);
        // In the corner below FIRE, clear of the weapon in hand and its counter right of the view's middle.
        jumpFace.Anchored(new Vector2(1, 0), new Vector2(-95, 88));
        controls.btnJumb = jump;

        UIImage heart = UiBuilder.Image(root.Transform, "Heart", new(84, 76), Vector2.Zero, new Color(1, 1, 1, 0), HeartShape.Instance);
        heart.RaycastTarget = false;
        heart.Anchored(new Vector2(0, 1), new Vector2(70, -64));
        controls.hearthImage = heart;

        UIText hint = UiBuilder.Text(root.Transform, "Hint", "drag: turn    pad: move", new(420, 40), Vector2.Zero, 22f, new Color(1, 1, 1, 0.6f));
        hint.Anchored(new Vector2(0.5f, 0), new Vector2(0, 28));
    }
}
