using Holdout.Content.Shading;
using Holdout.Engine.Rendering;

namespace Holdout.Content.Player;

/// <summary>The full-view overlays in front of the player's eyes; shared, so every user sees the value written.</summary>
public static class OverlayMaterials
{
    public static readonly Material Damage = Overlay("damage overlay", new Color(0.75f, 0.02f, 0.02f), 3000);

    /// <summary>The sniper's scope: a round lens with a cross, black beyond it.</summary>
    public static readonly Material Scope = Overlay("scope overlay", new Color(0f, 0f, 0f), 3001, GameShaders.ScopeOverlay);

    private static Material Overlay(string name, Color color, int queue, string shader = GameShaders.ViewOverlay)
    {
        var m = new Material(name, shader, color) { RenderQueue = queue };
        m.SetFloat(GameShaders.OverlayOpacity, 0f);
        return m;
    }
}
