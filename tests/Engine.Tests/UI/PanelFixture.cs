using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.Tests.Core;
using Holdout.Engine.UI;

namespace Holdout.Engine.Tests.UI;

/// <summary>
/// A world panel 200 × 100 units, 5 m ahead at 0.01 m a unit, facing a viewer at the origin who
/// looks along +z: a button face of 100 × 50 at its centre with a label, and a font whose every
/// glyph is a 0.5 × 1 em box advancing 0.5 em.
/// </summary>
internal sealed class PanelFixture
{
    public PanelFixture(bool strict = true)
    {
        World = Worlds.New(strict);
        UISystem.GetOrInstall(World).DefaultFont = MonoFont();
        World.Scenes.Register(0, "Panel", w =>
        {
            SceneObject panel = w.CreateObject("Panel");
            panel.Transform.Position = new Vector3(0f, 0f, 5f);
            panel.Transform.LocalScale = new Vector3(0.01f);
            var canvas = panel.AddComponent<Canvas>();
            canvas.Mode = CanvasMode.WorldSpace;
            canvas.Size = new Vector2(200f, 100f);
            panel.AddComponent<UIRect>().Size = canvas.Size;
            SceneObject face = w.CreateObject("Button", panel.Transform);
            face.AddComponent<UIRect>().Size = new Vector2(100f, 50f);
            face.AddComponent<UIImage>();
            face.AddComponent<UIButton>();
            SceneObject label = w.CreateObject("Label", face.Transform);
            label.AddComponent<UIRect>().Size = new Vector2(100f, 50f);
            label.AddComponent<UIText>().Text = "OK";
        });
        World.Scenes.OpenNow(0);
        World.Frame(0.016f);
    }

    public World World { get; }

    public Canvas Canvas => World.FindObject("Panel")!.GetComponent<Canvas>()!;

    public UIButton Button => World.FindObject("Button")!.GetComponent<UIButton>()!;

    public UIImage Face => World.FindObject("Button")!.GetComponent<UIImage>()!;

    public UIText Label => World.FindObject("Label")!.GetComponent<UIText>()!;

    /// <summary>A click (press and release) along +z from (x, y, 0): canvas units are hundredths of a metre.</summary>
    public void ClickAt(float x, float y = 0f, UIPointer? pointer = null)
    {
        pointer ??= new UIPointer();
        var origin = new Vector3(x, y, 0f);
        pointer.Update(World, default, origin, Vector3.UnitZ, down: true, up: false);
        pointer.Update(World, default, origin, Vector3.UnitZ, down: false, up: true);
    }

    public static UIFont MonoFont()
    {
        var glyphs = new List<KeyValuePair<char, UIGlyph>>();
        for (char c = ' '; c <= '~'; c++) glyphs.Add(new(c, new UIGlyph(0.5f, new Vector4(0f, 0f, 0.5f, 1f), new Vector4(0f, 0f, 1f, 1f))));
        return new UIFont("mono", new Texture("mono atlas"), glyphs) { LineSpacing = 1f };
    }
}
