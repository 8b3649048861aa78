using System.Numerics;
using Holdout.Content.Weapons;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Menu;

/// <summary>
/// A display stand on the menu panel: one model per catalogue weapon, in catalogue order, each
/// named after its weapon's item template (saved equipment is matched to these names), scaled
/// towards a common length and turning about its own middle.
/// </summary>
public static class DisplayStand
{
    /// <summary>The length, in metres, the longest side of every model is scaled to.</summary>
    public const float ModelLength = 0.85f;

    /// <summary>The most a model is enlarged, so a grenade stays grenade-sized beside a rifle.</summary>
    public const float MaxEnlargement = 3.5f;

    /// <summary>How far in front of the panel the models float, in metres.</summary>
    public const float Standoff = 0.35f;

    /// <summary>
    /// Builds the stand under a panel element at <paramref name="position"/> (canvas units). Every
    /// model draws with <paramref name="material"/>, or the shared vertex-lit look when null.
    /// Returns the stand (parent of the models) and the transforms that turn.
    /// </summary>
    public static (Transform Stand, Transform[] Models) Build(Transform panel, string name, Vector2 position, ItemScriptable catalogue, Material? material = null)
    {
        World world = panel.World;
        SceneObject stand = world.CreateObject(name, panel);
        // Undo the canvas scale so the models are sized in metres.
        stand.Transform.LocalScale = new Vector3(MenuCanvas.UnitsPerMetre);
        stand.Transform.LocalPosition = new Vector3(position, -MenuCanvas.Units(Standoff));

        var models = new Transform[catalogue.weapon.Length];
        for (int i = 0; i < catalogue.weapon.Length; i++)
        {
            string weaponName = catalogue.weapon[i].TemplateName;
            SceneObject turn = world.CreateObject(weaponName, stand.Transform);
            turn.Transform.LocalRotation = Euler.ToRotation(0f, 60f, 0f);
            Mesh mesh = StandMeshes.For(weaponName);
            (Vector3 min, Vector3 max) = mesh.Bounds();
            Vector3 extent = max - min;
            float longest = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
            float scale = longest > 0f ? MathF.Min(ModelLength / longest, MaxEnlargement) : 1f;

            SceneObject body = world.CreateObject(weaponName + " mesh", turn.Transform);
            body.Transform.LocalScale = new Vector3(scale);
            body.Transform.LocalPosition = -(min + max) / 2f * scale;
            body.AddMeshRenderer(mesh, material);
            turn.SetActive(false);
            models[i] = turn.Transform;
        }
        return (stand.Transform, models);
    }
}
