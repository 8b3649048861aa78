using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// A component on a graphic's object that is asked for the material to draw the graphic with,
/// whenever the graphic's material is chosen again (<see cref="UIGraphic.SetMaterialDirty"/>).
/// Modifiers on one object are asked in the order they were added, each given the previous one's answer.
/// </summary>
public interface IUIMaterialModifier
{
    /// <summary>The material to draw with in place of <paramref name="baseMaterial"/>; return it unchanged to leave it. Keep the answer stable: it is asked only when the material is chosen again.</summary>
    Material GetModifiedMaterial(Material baseMaterial);
}
