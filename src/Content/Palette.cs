using Holdout.Engine.Rendering;

namespace Holdout.Content;

/// <summary>The colours and shared materials of the game's look, in one place.</summary>
public static class Palette
{
    public static readonly Color Sand = Color.FromBytes(196, 178, 140);
    public static readonly Color Concrete = Color.FromBytes(150, 152, 156);
    public static readonly Color ConcreteDark = Color.FromBytes(104, 108, 114);
    public static readonly Color Rust = Color.FromBytes(150, 82, 52);
    public static readonly Color Crate = Color.FromBytes(136, 98, 58);
    public static readonly Color Olive = Color.FromBytes(92, 104, 64);
    public static readonly Color Steel = Color.FromBytes(70, 74, 80);
    public static readonly Color Gunmetal = Color.FromBytes(46, 48, 54);
    public static readonly Color Wood = Color.FromBytes(120, 80, 48);
    public static readonly Color Blade = Color.FromBytes(200, 204, 210);
    public static readonly Color Accent = Color.FromBytes(240, 170, 40);
    // Nearly opaque: the arena behind a panel must not show through its figures and texts.
    public static readonly Color PanelBack = new(0.08f, 0.10f, 0.14f, 0.97f);
    // A weapon's counter plate lets a little of the arena through, so it sits lightly in the view.
    public static readonly Color CounterPlate = new(0.08f, 0.10f, 0.14f, 0.88f);
    public static readonly Color PanelEdge = Accent;
    public static readonly Color ButtonFace = Color.FromBytes(38, 52, 74);
    public static readonly Color TextLight = Color.FromBytes(236, 240, 244);
    public static readonly Color TextDim = Color.FromBytes(160, 170, 184);

    /// <summary>The lit material every vertex-coloured model shares.</summary>
    public static readonly Material VertexLit = new("vertex-lit", Shaders.Lit, Color.White);

    /// <summary>A pickable item's outline hull, drawn while its "_Outline" is above 0.</summary>
    public static readonly Material OutlineHull = new("outline-hull", Holdout.Content.Shading.GameShaders.OutlineHull, Color.White);
}
