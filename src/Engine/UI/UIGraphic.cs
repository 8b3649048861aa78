using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its object's <see cref="UIRect"/>. A graphic builds its own
/// mesh (<see cref="OnPopulateMesh"/>) only when something it shows changed, passes it through the
/// <see cref="UIMeshModifier"/>s on its object, and chooses its material through the
/// <see cref="IUIMaterialModifier"/>s there; the canvas batches the results for the backend.
/// </summary>
public abstract class UIGraphic : Component
{
    private readonly UIMesh mesh = new();
    private readonly List<UIVertex> built = new();
    private Color color = Color.White;
    private bool enabled = true;
    private Material? material;
    private Material? materialForRendering;
    internal bool VerticesDirty = true;
    internal bool MaterialDirty = true;
    internal Vector2 BoundsMin;
    internal Vector2 BoundsMax;

    /// <summary>The colour the graphic is drawn in (vertex colour).</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the graphic is drawn and hit; turning it off keeps its component and settings.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAlive) UISystem.GetOrInstall(World).StructureChanged();
        }
    }

    /// <summary>Whether pointers can hit it (on the triangles it draws).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle on the graphic's object; without one the graphic builds nothing.</summary>
    public UIRect? Rect => Owner.GetComponent<UIRect>();

    /// <summary>The material the graphic asks to be drawn with; null for the interface's default for this kind of graphic.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The material the graphic is drawn with: its own or the default, passed through the material modifiers.</summary>
    public Material MaterialForRendering
    {
        get
        {
            if (MaterialDirty || materialForRendering is null) ChooseMaterial();
            return materialForRendering!;
        }
    }

    /// <summary>The built geometry in canvas space, after the mesh modifiers (empty until first built).</summary>
    public IReadOnlyList<UIVertex> Vertices => built;

    /// <summary>How many times the mesh has been built; a still graphic keeps its number.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Asks for the mesh to be built again before the next draw or hit test.</summary>
    public void SetVerticesDirty()
    {
        if (VerticesDirty) return;
        VerticesDirty = true;
        if (IsAlive) UISystem.GetOrInstall(World).GeometryChanged();
    }

    /// <summary>Asks for the material to be chosen again (the material modifiers are asked again).</summary>
    public void SetMaterialDirty()
    {
        if (MaterialDirty) return;
        MaterialDirty = true;
        if (IsAlive) UISystem.GetOrInstall(World).GeometryChanged();
    }

    /// <summary>Asks for both the mesh and the material to be made again.</summary>
    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>The default material of this kind of graphic: its canvas's image material, else the interface's.</summary>
    protected virtual Material DefaultMaterial => OwnCanvas?.ImageMaterial ?? UISystem.GetOrInstall(World).DefaultMaterial;

    /// <summary>The nearest canvas at or above the graphic's object, or null.</summary>
    protected Canvas? OwnCanvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.Owner.GetComponent<Canvas>() is Canvas c) return c;
            return null;
        }
    }

    /// <summary>Fills the mesh in the graphic's own space: its rectangle of <paramref name="size"/> centred on the origin, y up.</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh, Vector2 size);

    /// <summary>The graphic's colour times the tint of a button on its object (its pointer state).</summary>
    protected Color TintedColor
    {
        get
        {
            UIButton? button = Owner.GetComponent<UIButton>();
            return button is null ? color : color * button.CurrentTint;
        }
    }

    internal override void EngineActivate() => UISystem.GetOrInstall(World).StructureChanged();

    internal override void EngineDeactivate() => UISystem.GetOrInstall(World).StructureChanged();

    /// <summary>Builds the mesh, runs the modifiers and moves it into canvas space with <paramref name="toCanvas"/>.</summary>
    internal void Rebuild(in Matrix4x4 toCanvas)
    {
        VerticesDirty = false;
        BuildCount++;
        ScaleToCanvas = new Vector2(toCanvas.M11, toCanvas.M12).Length();
        mesh.Clear();
        UIRect? rect = Rect;
        if (rect is not null) OnPopulateMesh(mesh, rect.Size);
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIMeshModifier modifier && modifier.IsActiveAndEnabled)
                World.Guard((modifier, mesh), static p => p.modifier.ModifyMesh(p.mesh));

        built.Clear();
        List<UIVertex> stream = mesh.Stream;
        built.EnsureCapacity(stream.Count);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < stream.Count; i++)
        {
            UIVertex v = stream[i];
            v.Position = Vector3.Transform(v.Position, toCanvas);
            v.Normal = Vector3.TransformNormal(v.Normal, toCanvas);
            built.Add(v);
            min = Vector2.Min(min, new Vector2(v.Position.X, v.Position.Y));
            max = Vector2.Max(max, new Vector2(v.Position.X, v.Position.Y));
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Whether a point of the canvas's flat space lies on one of the graphic's triangles.</summary>
    internal bool Covers(Vector2 p)
    {
        if (built.Count < 3 || p.X < BoundsMin.X || p.Y < BoundsMin.Y || p.X > BoundsMax.X || p.Y > BoundsMax.Y) return false;
        for (int i = 0; i + 2 < built.Count; i += 3)
            if (InTriangle(p, built[i].Position, built[i + 1].Position, built[i + 2].Position)) return true;
        return false;
    }

    internal List<UIVertex> BuiltVertices => built;

    /// <summary>For texts: the letter height in the graphic's units, which the canvas scales into its batches.</summary>
    internal virtual float GlyphSize => 0f;

    /// <summary>How many canvas units one of the graphic's units was at the last build.</summary>
    internal float ScaleToCanvas { get; private set; } = 1f;

    private void ChooseMaterial()
    {
        MaterialDirty = false;
        Material chosen = material ?? DefaultMaterial;
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUIMaterialModifier modifier && components[i].IsAlive)
                chosen = modifier.GetModifiedMaterial(chosen) ?? chosen;
        materialForRendering = chosen;
    }

    private static bool InTriangle(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        // A triangle with no area covers nothing.
        return !(negative && positive) && (d1 != 0f || d2 != 0f || d3 != 0f) && Area(a, b, c) != 0f;
    }

    private static float Side(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static float Area(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
