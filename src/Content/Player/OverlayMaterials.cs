using Holdout.Content.Shading;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Player;

/// <summary>The full-view overlays in front of the player's eyes; shared, so every user sees the value written.</summary>
public static class OverlayMaterials
{
    public static readonly Material Damage = Overlay("damage overlay", new Color(0.75f, 0.02f, 0.02f), 3000);

    public static readonly Material Scope = Overlay("scope overlay", new Color(0f, 0f, 0f), 3001);

    private static Material Overlay(string name, Color color, int queue)
    {
        var m = new Material(name, GameShaders.ViewOverlay, color) { RenderQueue = queue };
        m.SetFloat(GameShaders.OverlayOpacity, 0f);
        return m;
    }
}
