using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Holdout.Engine.UI;
using Project.UI;
using Xunit;

namespace Holdout.Game.Tests.ui;

public class CurvedCanvasTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    /// <summary>One quad of the given width and height 10, red along the bottom and blue along the top, its tangent and last two uvs set.</summary>
    private static List<UIVertex> Quad(float width)
    {
        UIVertex Corner(float x, float y, Color32 c) => new()
        {
            Position = new Vector3(x, y, 0f), Normal = -Vector3.UnitZ, Tangent = Vector4.One, Color = c,
            Uv0 = new Vector2(x / MathF.Max(width, 1f), y / 10f), Uv1 = new Vector2(1f, 2f), Uv2 = Vector2.One, Uv3 = Vector2.One,
        };
        UIVertex bl = Corner(0, 0, Red), tl = Corner(0, 10, Blue), tr = Corner(width, 10, Blue), br = Corner(width, 0, Red);
        return new List<UIVertex> { bl, tl, tr, tr, br, bl };
    }

    [Theory]
    [InlineData(100f, 15f, 7)]     // ⌈100 / 15⌉
    [InlineData(30f, 15f, 2)]      // exactly two widths
    [InlineData(10f, 0.05f, 100)]  // columns never narrower than 0.1
    [InlineData(10f, -3f, 100)]
    [InlineData(0f, 15f, 0)]       // a top edge of no length: the quad is dropped
    public void A_quad_becomes_columns_of_equal_width_from_its_left_edge_to_its_right(float width, float spaceSize, int columns)
    {
        List<UIVertex> verts = Quad(width);
        new SubdivideGraphic().SubdivideQuad(verts, spaceSize);

        Assert.Equal(6 * columns, verts.Count);
        for (int j = 0; j < columns; j++)
        {
            float u0 = (float)j / columns, u1 = (float)(j + 1) / columns;
            // G(u0,0), G(u0,1), G(u1,1), G(u1,1), G(u1,0), G(u0,0): the winding of the input quad.
            float[] expectedX = { u0, u0, u1, u1, u1, u0 };
            float[] expectedY = { 0, 10, 10, 10, 0, 0 };
            for (int k = 0; k < 6; k++)
                Assert.Equal(new Vector2(width * expectedX[k], expectedY[k]), new Vector2(verts[6 * j + k].Position.X, verts[6 * j + k].Position.Y));
        }
        if (columns > 0) Assert.Equal(width, verts[^2].Position.X); // the last column ends at u = 1 exactly
    }

    [Fact]
    public void New_vertices_interpolate_colour_and_first_uvs_and_carry_no_tangent_or_last_uvs()
    {
        List<UIVertex> verts = Quad(100f);
        new SubdivideGraphic().SubdivideQuad(verts, 15f);

        foreach (UIVertex v in verts)
        {
            Assert.Equal(v.Position.Y == 0f ? Red : Blue, v.Color); // whatever u
            Assert.Equal(Vector4.Zero, v.Tangent);
            Assert.Equal((Vector2.Zero, Vector2.Zero), (v.Uv2, v.Uv3));
            Assert.Equal(new Vector2(1f, 2f), v.Uv1);
            Assert.Equal(v.Position.X / 100f, v.Uv0.X, 5);
            Assert.Equal(-Vector3.UnitZ, v.Normal);
        }
        // Halfway up, red and blue meet: (127.5 → 128 by halves to even), 0, (127.5 → 128), 255.
        UIVertex mid = new SubdivideGraphic().GenerateNewVertexInQuad(Quad(10f)[0], Quad(10f)[1], Quad(10f)[2], Quad(10f)[4], 0.25f, 0.5f);
        Assert.Equal(new Color32(128, 0, 128, 255), mid.Color);
        Assert.Equal(new Vector3(2.5f, 5f, 0f), mid.Position);
    }

    /// <summary>A canvas 200 units wide with the curved settings and one image of 100 × 40 with the subdivision, stepped once.</summary>
    private static (World World, CurvedUISettings Settings, UIImage Image, SubdivideGraphic Subdivide) CurvedPanel(float angle = 180f, float widthShape = 15f, bool settings = true)
    {
        var world = new World(new WorldOptions { Log = new Log { Output = null } });
        CurvedUISettings? curved = null;
        UIImage? image = null;
        SubdivideGraphic? subdivide = null;
        world.Scenes.Register(0, "Panel", w =>
        {
            SceneObject panel = w.CreateObject("Panel");
            panel.Transform.Position = new Vector3(0f, 0f, 5f);
            panel.Transform.LocalScale = new Vector3(0.01f);
            var canvas = panel.AddComponent<Canvas>();
            canvas.Size = new Vector2(200f, 100f);
            panel.AddComponent<UIRect>().Size = canvas.Size;
            if (settings)
            {
                curved = panel.AddComponent<CurvedUISettings>();
                curved.angle = angle;
                curved.widthShape = widthShape;
            }
            SceneObject face = w.CreateObject("Face", panel.Transform);
            face.AddComponent<UIRect>().Size = new Vector2(100f, 40f);
            image = face.AddComponent<UIImage>();
            face.AddComponent<UIButton>();
            subdivide = face.AddComponent<SubdivideGraphic>();
        });
        world.Scenes.OpenNow(0);
        world.Frame(0.016f);
        return (world, curved!, image!, subdivide!);
    }

    [Theory]
    [InlineData(180f, 3.1415927f)]
    [InlineData(90f, 1.5707964f)]
    [InlineData(360f, 6.2831855f)]
    public void The_arc_in_radians_and_the_panel_width_are_written_onto_the_graphics_material(float angle, float radians)
    {
        (_, _, UIImage image, _) = CurvedPanel(angle);
        Material m = image.MaterialForRendering;
        Assert.Equal(radians, m.GetFloat("Cylinder_Angle"));
        Assert.Equal(200f, m.GetFloat("Cylinder_Width"));
    }

    [Fact]
    public void The_graphics_mesh_is_cut_into_columns_and_left_alone_where_it_should_be()
    {
        (World world, CurvedUISettings settings, UIImage image, SubdivideGraphic subdivide) = CurvedPanel();
        Assert.Equal(6 * 7, image.Vertices.Count); // one rectangle 100 wide: 7 columns of 15

        settings.widthShape = 0f;                  // off: the mesh stays as built, the parameters are still written
        image.SetAllDirty();
        world.Frame(0.016f);
        Assert.Equal(6, image.Vertices.Count);
        Assert.Equal(200f, image.MaterialForRendering.GetFloat("Cylinder_Width"));

        settings.widthShape = 15f;
        subdivide.Enabled = false;                 // a disabled modifier leaves it too
        world.Frame(0.016f);
        Assert.Equal(6, image.Vertices.Count);

        var odd = new UIMesh();                    // not whole quads: left unchanged
        odd.AddTriangle(UIVertex.At(Vector3.Zero, Red, default), UIVertex.At(Vector3.UnitY, Red, default), UIVertex.At(Vector3.UnitX * 50f, Red, default));
        subdivide.Enabled = true;
        subdivide.ModifyMesh(odd);
        Assert.Equal(3, odd.VertexCount);
    }

    [Fact]
    public void Without_curved_settings_above_the_mesh_and_material_stay_as_they_are()
    {
        (_, _, UIImage image, SubdivideGraphic subdivide) = CurvedPanel(settings: false);
        Assert.Null(subdivide.curvedUI);
        Assert.Equal(6, image.Vertices.Count);
        Assert.False(image.MaterialForRendering.HasFloat("Cylinder_Angle"));
    }

    [Fact]
    public void ScreenToCanvas_always_answers_no_and_zero()
    {
        (_, CurvedUISettings settings, _, _) = CurvedPanel();
        Vector2 mouse = new(3f, 4f);
        Assert.False(settings.ScreenToCanvas(Vector3.UnitZ, ref mouse));
        Assert.Equal(Vector2.Zero, mouse);
    }

    [Fact]
    public void A_pointer_hits_a_bent_panel_where_the_bend_draws_it()
    {
        // 90° over 200 units: radius 127.3 units (1.27 m), the axis 1.27 m in front of the panel, at z = 3.73.
        (World world, CurvedUISettings settings, UIImage image, _) = CurvedPanel(angle: 90f);
        image.Transform.LocalPosition = new Vector3(90f, 0f, 0f);
        image.Rect!.Size = new Vector2(20f, 40f);                   // the face spans x 80 … 100, the panel's right end
        var button = image.GetComponent<UIButton>()!;
        int clicks = 0;
        button.AddListener(() => clicks++);
        var eye = new Vector3(0f, 0f, 5f - 200f / (MathF.PI / 2f) * 0.01f);

        // Where the flat panel had the face's centre: the bend has moved that point toward the viewer and inward.
        Vector3 drawn = settings.Warp(new Vector3(90f, 0f, 0f)) * 0.01f + new Vector3(0f, 0f, 5f);
        Assert.True(drawn.X < 0.9f && drawn.Z < 5f, drawn.ToString());
        var pointer = new UIPointer();
        Click(pointer, world, new Vector3(0.9f, 0f, 5f), eye);   // aimed where the flat panel had it: the arc there is only 78 units along
        Assert.Equal(0, clicks);
        Click(pointer, world, new Vector3(1.1f, 0f, 5f), eye);   // past the flat panel's edge, but on the face as the arc draws it
        Assert.Equal(1, clicks);
        Click(pointer, world, drawn, eye);
        Assert.Equal(2, clicks);
    }

    private static void Click(UIPointer pointer, World world, Vector3 at, Vector3 eye)
    {
        Vector3 direction = Vector3.Normalize(at - eye);
        pointer.Update(world, default, eye, direction, presses: 1, releases: 1);
    }
}

/// <summary>The equipment menu as the game builds it: curved round the player, its gaze boxes where the bend draws the buttons.</summary>
public class CurvedMenuTests
{
    [Fact]
    public void The_gaze_ray_toward_a_bent_button_where_it_is_drawn_meets_that_buttons_box()
    {
        // With money saved the first-money popup stays shut, and with it the menu's boxes stay on.
        Holdout.Content.Hosting.GameHost host = GameScenes.Host(store =>
        {
            store.SetInt("VRmode", 0);
            store.SetInt("Money", 100);
        });
        host.OpenScene(2).Step(3);
        Canvas menu = host.FindObject("Equipment Menu")!.GetComponent<Canvas>()!;
        var settings = menu.GetComponent<CurvedUISettings>()!;
        // 3 m of panel round the viewer at the menu's distance (3 m: about 57°).
        Assert.Equal(3f / Holdout.Content.Menu.EquipmentMenu.Distance * 180f / MathF.PI, settings.angle, 0.5f);
        Vector3 eye = host.World.Rendering.MainCamera!.Transform.Position;
        var physics = Holdout.Engine.Physics.PhysicsWorld.Find(host.World)!;

        // Each button's gaze box sits where the bend draws the button, and the gaze aimed there meets it.
        var boxes = new List<Holdout.Engine.Physics.BoxCollider>();
        menu.Owner.GetComponentsInChildren(boxes);
        int outward = 0;
        foreach (var box in boxes)
        {
            if (!box.Enabled || !box.Owner.ActiveInHierarchy) continue;
            Vector3 flat = menu.Transform.InverseTransformPoint(box.Transform.Position);
            Vector3 drawn = menu.Transform.TransformPoint(settings.Warp(flat));
            Vector3 boxCentre = box.Transform.TransformPoint(box.Center);
            Assert.True(Vector3.Distance(drawn, boxCentre) < 0.001f, $"{box.Name}: box at {boxCentre}, drawn at {drawn}");
            if (MathF.Abs(flat.X) > 400f) outward++;
            Assert.True(physics.Raycast(eye, Vector3.Normalize(drawn - eye), 10f, out var hit, hitTriggers: true), box.Name);
            Assert.Same(box.Owner, hit.SceneObject);
        }
        Assert.True(outward > 0, "some buttons should lie far out, where the bend moves them by centimetres");
    }
}
