using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Xunit;

namespace Holdout.Engine.Tests.UI;

/// <summary>Graphics build their own meshes only when they change, through the modifiers on their objects, and the canvas batches them.</summary>
public class UIGeometryTests
{
    /// <summary>Moves every vertex of its graphic by an offset.</summary>
    private sealed class Shift : UIMeshModifier
    {
        public Vector3 By;

        public override void ModifyMesh(UIMesh mesh)
        {
            var verts = new List<UIVertex>();
            mesh.GetTriangleStream(verts);
            for (int i = 0; i < verts.Count; i++)
            {
                UIVertex v = verts[i];
                v.Position += By;
                verts[i] = v;
            }
            mesh.Clear();
            mesh.AddTriangleStream(verts);
        }
    }

    /// <summary>Answers with its own material and counts how often it is asked.</summary>
    private sealed class Swap : Engine.Core.Behaviour, IUIMaterialModifier
    {
        public Material Answer = new("swapped", Shaders.Interface);
        public int Asked;

        public Material GetModifiedMaterial(Material baseMaterial)
        {
            Asked++;
            return Answer;
        }
    }

    [Fact]
    public void A_still_panel_is_built_once_and_a_change_rebuilds_only_the_graphic_that_changed()
    {
        var panel = new PanelFixture();
        int version = panel.Canvas.GeometryVersion;
        for (int i = 0; i < 30; i++) panel.World.Frame(0.016f);
        Assert.Equal(version, panel.Canvas.GeometryVersion);
        Assert.Equal((1, 1), (panel.Face.BuildCount, panel.Label.BuildCount));

        panel.Label.Text = "CANCEL";
        panel.World.Frame(0.016f);
        Assert.Equal((1, 2), (panel.Face.BuildCount, panel.Label.BuildCount));
        Assert.NotEqual(version, panel.Canvas.GeometryVersion);
        Assert.Equal(6 * 6, panel.Label.Vertices.Count); // one quad per glyph
    }

    [Fact]
    public void Characters_set_from_a_buffer_show_as_the_text_and_rebuild_only_when_they_differ()
    {
        var panel = new PanelFixture();
        panel.World.Frame(0.016f);
        char[] buffer = "OK then".ToCharArray();

        panel.Label.SetText(buffer.AsSpan(0, 2)); // the characters already shown
        panel.World.Frame(0.016f);
        Assert.Equal(1, panel.Label.BuildCount);

        panel.Label.SetText(buffer);
        buffer[0] = 'X'; // the text took a copy
        panel.World.Frame(0.016f);
        Assert.Equal((2, "OK then"), (panel.Label.BuildCount, panel.Label.Text));
        Assert.Equal(6 * 6, panel.Label.Vertices.Count); // six glyphs, the space draws none

        panel.Label.Text = "OK then";
        panel.World.Frame(0.016f);
        Assert.Equal(2, panel.Label.BuildCount);
    }

    [Fact]
    public void The_canvas_holds_its_graphics_in_drawing_order_in_canvas_space_with_a_run_per_material()
    {
        var panel = new PanelFixture();
        panel.Face.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        panel.World.Frame(0.016f);

        // Shapes and texts of the default font share the interface material (it samples the font; shapes mark
        // their vertices to ignore it), so the face and its label are one run; a label of its own material is another.
        IReadOnlyList<UIBatch> batches = panel.Canvas.Batches;
        Assert.Single(batches);
        Assert.Same(UISystem.GetOrInstall(panel.World).DefaultMaterial, batches[0].Material);
        Assert.Same(UISystem.GetOrInstall(panel.World).DefaultFont!.Atlas, batches[0].Material.GetTexture(Shaders.MainTexture));
        Assert.Equal(panel.Canvas.Vertices.Length, batches[0].Count);
        Assert.Equal((0f, 1f), (panel.Face.Vertices[0].Uv1.X, panel.Label.Vertices[0].Uv1.X));

        panel.Label.Material = new Material("label", Shaders.Interface);
        panel.World.Frame(0.016f);
        Assert.Equal(2, panel.Canvas.Batches.Count);
        Assert.Equal(panel.Face.Vertices.Count, panel.Canvas.Batches[0].Count);
        float minX = float.MaxValue;
        foreach (UIVertex v in panel.Face.Vertices) minX = MathF.Min(minX, v.Position.X);
        Assert.Equal(-30f, minX, 3); // the face moved with its transform: 20 − 100 / 2
    }

    [Fact]
    public void A_modifier_that_moves_vertices_moves_the_hit_area_with_them()
    {
        var panel = new PanelFixture();
        int clicks = 0;
        panel.Button.AddListener(() => clicks++);
        panel.Button.Owner.AddComponent(new Shift { By = new Vector3(-60f, 0f, 0f) }); // the face now spans x −110 … −10, clipped by the panel at −100

        panel.ClickAt(0.2f);   // where the face was
        Assert.Equal(0, clicks);
        panel.ClickAt(-0.6f);  // where it is drawn now
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Material_modifiers_choose_the_material_again_only_when_asked()
    {
        var panel = new PanelFixture();
        var swap = panel.Face.Owner.AddComponent(new Swap());
        panel.Face.SetMaterialDirty();
        panel.World.Frame(0.016f);
        Assert.Same(swap.Answer, panel.Face.MaterialForRendering);
        Assert.Same(swap.Answer, panel.Canvas.Batches[0].Material);
        int asked = swap.Asked;

        for (int i = 0; i < 10; i++) panel.World.Frame(0.016f);
        Assert.Equal(asked, swap.Asked);
        panel.Face.SetMaterialDirty();
        panel.World.Frame(0.016f);
        Assert.Equal(asked + 1, swap.Asked);
    }

    [Fact]
    public void A_hovered_or_disabled_button_tints_its_face()
    {
        var panel = new PanelFixture();
        Color32 normal = panel.Face.Vertices[0].Color;
        new UIPointer().Update(panel.World, default, Vector3.Zero, Vector3.UnitZ, false, false);
        panel.World.Frame(0.016f);
        Assert.Equal(Color32.From(panel.Button.HoverTint), panel.Face.Vertices[0].Color);

        panel.Button.Interactable = false;
        panel.World.Frame(0.016f);
        Assert.Equal(Color32.From(panel.Button.DisabledTint), panel.Face.Vertices[0].Color);
        Assert.NotEqual(normal, panel.Face.Vertices[0].Color);
    }

    [Fact]
    public void A_text_is_laid_out_in_its_rectangle_from_the_fonts_glyphs()
    {
        var panel = new PanelFixture();
        panel.Label.FontSize = 10f; // "OK": two glyphs 5 wide, one line 10 high, centred in 100 × 50
        panel.World.Frame(0.016f);
        IReadOnlyList<UIVertex> v = panel.Label.Vertices;
        Assert.Equal(12, v.Count);
        Assert.Equal(new Vector3(-5f, -5f, 0f), v[0].Position); // first glyph's bottom-left
        Assert.Equal(new Vector3(5f, 5f, 0f), v[6 + 2].Position); // second glyph's top-right
        Assert.Equal(new Vector2(0f, 0f), v[1].Uv0);             // top-left samples the atlas's top
    }
}
