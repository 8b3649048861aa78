using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// A run of a canvas's vertices drawn with one material: vertices [Start, Start + Count), three per
/// triangle. <see cref="GlyphSize"/> is the largest letter height of the texts in it, in canvas
/// units (0 without text), for backends that pick an atlas resolution to fit.
/// </summary>
public readonly record struct UIBatch(Material Material, int Start, int Count, float GlyphSize);
