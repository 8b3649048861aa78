using System.Numerics;
using Holdout.Content.Interface;
using Holdout.Engine.Core;
using Holdout.Engine.UI;

namespace Holdout.Content.Menu;

/// <summary>
/// The one place the equipment menu's world panel is made, so a change of how menu panels are
/// drawn (a curved panel, say) is made here for the whole menu.
/// </summary>
public static class MenuCanvas
{
    /// <summary>Canvas units per metre of the menu panel.</summary>
    public const float UnitsPerMetre = 500f;

    public static readonly Vector2 Size = new(1500, 860);

    /// <summary>A menu panel curved round a viewer <paramref name="viewerDistance"/> metres in front of it.</summary>
    public static Canvas Build(World world, string name, Vector3 centre, float viewerDistance)
    {
        Canvas canvas = UiBuilder.WorldCanvas(world, name, Size, centre, Quaternion.Identity, UnitsPerMetre);
        CurvedPanel.Bend(canvas, viewerDistance);
        return canvas;
    }

    /// <summary>A length in metres as canvas units (for 3D parts placed on the panel).</summary>
    public static float Units(float metres) => metres * UnitsPerMetre;
}
