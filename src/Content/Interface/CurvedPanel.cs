using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;

namespace Holdout.Content.Interface;

/// <summary>
/// Makes a world panel curved, wrapped round a viewer at a given distance: the arc is the panel's
/// width over that distance (so the viewer stands on the cylinder's axis and every column faces
/// them), the panel gets materials of its own to carry its bend, every graphic on it (also those
/// added later) is cut into columns, and the gaze boxes of its buttons move to where the bend draws them.
/// </summary>
public static class CurvedPanel
{
    /// <summary>Column width of the subdivision, in panel units.</summary>
    public const float ColumnWidth = 15f;

    public static CurvedUISettings Bend(Canvas canvas, float viewerDistanceMetres)
    {
        float widthMetres = canvas.Size.X * MathF.Abs(canvas.Transform.LossyScale.X);
        var settings = canvas.Owner.AddComponent<CurvedUISettings>();
        settings.angle = Math.Clamp(widthMetres / MathF.Max(0.1f, viewerDistanceMetres) * 180f / MathF.PI, 0f, 360f);
        settings.widthShape = ColumnWidth;

        UISystem ui = UISystem.GetOrInstall(canvas.World);
        // One material for the panel's shapes and texts (it samples the default font), so the panel is one draw.
        Material own = ui.DefaultMaterial.Copy(canvas.Name + " (curved)");
        canvas.ImageMaterial = own;
        canvas.TextMaterial = own;
        canvas.GraphicJoined += g => Equip(canvas, settings, g);
        return settings;
    }

    private static void Equip(Canvas canvas, CurvedUISettings settings, UIGraphic graphic)
    {
        if (graphic.GetComponent<SubdivideGraphic>() is null) graphic.Owner.AddComponent<SubdivideGraphic>();
        graphic.SetAllDirty();
        if (graphic.GetComponent<BoxCollider>() is not BoxCollider box) return;
        // The box stays flat; its centre moves to where the bend draws the graphic's centre.
        Vector3 flat = canvas.Transform.InverseTransformPoint(graphic.Transform.Position);
        Vector3 offset = settings.Warp(flat) - flat;
        Vector3 scale = graphic.Transform.LossyScale / canvas.Transform.LossyScale;
        box.Center = new Vector3(offset.X / scale.X, offset.Y / scale.Y, offset.Z / scale.Z);
    }
}
