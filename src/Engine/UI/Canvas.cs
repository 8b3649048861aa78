using System.Numerics;
using System.Runtime.InteropServices;
using Holdout.Engine.Core;

namespace Holdout.Engine.UI;

/// <summary>
/// The root of a user-interface panel. Canvas space has its origin at the canvas centre, x to
/// the right and y up; the panel faces a viewer looking along its forward (+z) axis. On an
/// overlay canvas, world positions of its elements are screen pixels from the bottom-left corner.
/// The canvas gathers its graphics' built meshes, in drawing order, into one vertex list in canvas
/// space with runs per material (<see cref="Batches"/>); <see cref="GeometryVersion"/> changes only
/// when a graphic was rebuilt, so the backend uploads a still panel once.
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<UIGraphic> graphics = new();
    private readonly List<NodeState> nodes = new();
    private readonly List<UIVertex> vertices = new();
    private readonly List<UIBatch> batches = new();
    private Vector2 size = new(800, 600);
    private float referenceHeight;
    private int structureVersion = -1;
    private readonly HashSet<UIGraphic> joined = new();
    private readonly List<UIGraphic> newcomers = new();

    /// <summary>Whether the canvas is a panel in the world or an overlay in screen pixels; an overlay is placed and sized to the screen at layout.</summary>
    public CanvasMode Mode { get; set; } = CanvasMode.WorldSpace;

    /// <summary>Canvas size in canvas units; an overlay canvas takes the screen size.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            if (IsAlive) UISystem.GetOrInstall(World).LayoutChanged();
        }
    }

    /// <summary>
    /// For an overlay canvas: the screen height its layout is made for. The canvas is scaled by
    /// screen height / reference height, so controls keep their proportions in any window; 0 lays
    /// it out in plain pixels.
    /// </summary>
    public float ReferenceHeight
    {
        get => referenceHeight;
        set
        {
            if (referenceHeight == value) return;
            referenceHeight = value;
            if (IsAlive) UISystem.GetOrInstall(World).LayoutChanged();
        }
    }

    /// <summary>Overlay canvases with a higher order draw on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>What images on this canvas draw with unless they name their own material; null for the interface's default.</summary>
    public Rendering.Material? ImageMaterial { get; set; }

    /// <summary>What texts on this canvas draw with unless they name their own material; null for the interface's default for their font.</summary>
    public Rendering.Material? TextMaterial { get; set; }

    /// <summary>
    /// Raised once for each graphic when the canvas first gathers it (built with the panel, or added
    /// later), so a panel can equip its graphics, such as with mesh modifiers, wherever they came from.
    /// </summary>
    public event Action<UIGraphic>? GraphicJoined;

    /// <summary>The active graphics of the panel in drawing order (depth first, parents before children), as of the last refresh.</summary>
    public IReadOnlyList<UIGraphic> Graphics => graphics;

    /// <summary>The panel's geometry in canvas space, three vertices per triangle, in drawing order.</summary>
    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Runs of <see cref="Vertices"/> with the material each is drawn with.</summary>
    public IReadOnlyList<UIBatch> Batches => batches;

    /// <summary>Changes whenever <see cref="Vertices"/> or <see cref="Batches"/> do.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>The bend the canvas's shader applies (a component on the canvas's object), or null for a flat panel.</summary>
    public IUICanvasWarp? Warp => Owner.GetComponent<IUICanvasWarp>();

    internal override void EngineActivate()
    {
        World.Rendering.Add(this);
        UISystem.GetOrInstall(World).StructureChanged();
    }

    internal override void EngineDeactivate() => World.Rendering.Remove(this);

    /// <summary>From a world position to canvas space.</summary>
    public Vector2 ToCanvas(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Where a world ray meets the panel as it is drawn (through its bend, if it has one), as a point
    /// of the flat canvas; false when it misses the panel or runs away from it.
    /// </summary>
    public bool RayToCanvas(Vector3 origin, Vector3 direction, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0f;
        Vector3 localOrigin = Transform.InverseTransformPoint(origin);
        Vector3 localDirection = Transform.InverseTransformPoint(origin + direction) - localOrigin;
        float t;
        IUICanvasWarp? warp = Warp;
        if (warp is not null)
        {
            if (!warp.Raycast(localOrigin, localDirection, out canvasPoint, out t)) return false;
        }
        else
        {
            if (MathF.Abs(localDirection.Z) < 1e-9f) return false;
            t = -localOrigin.Z / localDirection.Z;
            if (t < 0f) return false;
            Vector3 hit = localOrigin + localDirection * t;
            canvasPoint = new Vector2(hit.X, hit.Y);
        }
        distance = t * direction.Length();
        return MathF.Abs(canvasPoint.X) <= size.X / 2 && MathF.Abs(canvasPoint.Y) <= size.Y / 2;
    }

    /// <summary>The topmost raycast-target graphic whose triangles cover a point of the flat canvas, or null.</summary>
    public UIGraphic? GraphicAt(Vector2 canvasPoint)
    {
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            UIGraphic g = graphics[i];
            if (g.RaycastTarget && g.IsAlive && g.Covers(canvasPoint)) return g;
        }
        return null;
    }

    /// <summary>Brings the geometry up to date: rebuilds the graphics that changed and batches again; false when nothing did.</summary>
    internal bool Refresh(int systemStructureVersion, bool geometryMaybeDirty)
    {
        bool changed = false;
        if (structureVersion != systemStructureVersion)
        {
            structureVersion = systemStructureVersion;
            Collect();
            changed = true;
        }
        for (int n = 1; n < nodes.Count; n++)
        {
            NodeState node = nodes[n];
            Transform t = node.Transform;
            if (t.LocalPosition == node.Position && t.LocalRotation == node.Rotation && t.LocalScale == node.Scale) continue;
            nodes[n] = node with { Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };
            for (int g = node.GraphicsFrom; g < node.GraphicsTo; g++) graphics[g].VerticesDirty = true;
            geometryMaybeDirty = true;
        }
        if (!changed && !geometryMaybeDirty) return false;

        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic g = graphics[i];
            if (g.MaterialDirty) changed = true;
            if (!g.VerticesDirty) continue;
            g.Rebuild(LocalToCanvas(g.Transform));
            changed = true;
        }
        if (changed) Batch();
        return changed;
    }

    private void Batch()
    {
        vertices.Clear();
        batches.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            UIGraphic g = graphics[i];
            List<UIVertex> built = g.BuiltVertices;
            Rendering.Material material = g.MaterialForRendering;
            if (built.Count == 0) continue;
            float glyph = g.GlyphSize * g.ScaleToCanvas;
            int start = vertices.Count;
            vertices.AddRange(built);
            if (batches.Count > 0 && batches[^1].Material == material)
            {
                UIBatch last = batches[^1];
                batches[^1] = last with { Count = last.Count + built.Count, GlyphSize = MathF.Max(last.GlyphSize, glyph) };
            }
            else batches.Add(new UIBatch(material, start, built.Count, glyph));
        }
        GeometryVersion++;
    }

    private void Collect()
    {
        graphics.Clear();
        nodes.Clear();
        Collect(Transform);
        newcomers.Clear();
        for (int i = 0; i < graphics.Count; i++)
            if (joined.Add(graphics[i])) newcomers.Add(graphics[i]);
        if (GraphicJoined is not null)
            for (int i = 0; i < newcomers.Count; i++) GraphicJoined(newcomers[i]);
        // Everything collected is built against the current poses.
        for (int i = 0; i < graphics.Count; i++) graphics[i].VerticesDirty = true;
    }

    private void Collect(Transform t)
    {
        if (!t.Owner.ActiveInHierarchy) return;
        int index = nodes.Count;
        nodes.Add(new NodeState(t, t.LocalPosition, t.LocalRotation, t.LocalScale, graphics.Count, 0));
        // Indexed, not foreach: an enumerator over the read-only list would be allocated.
        IReadOnlyList<Component> components = t.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UIGraphic g && g.IsAlive && g.Enabled) graphics.Add(g);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
        nodes[index] = nodes[index] with { GraphicsTo = graphics.Count };
    }

    /// <summary>From a descendant's local space to canvas space: the local poses multiplied up to (not including) the canvas.</summary>
    private Matrix4x4 LocalToCanvas(Transform t)
    {
        Matrix4x4 m = Matrix4x4.Identity;
        for (Transform? at = t; at is not null && at != Transform; at = at.Parent)
            m *= Matrix4x4.CreateScale(at.LocalScale) * Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
        return m;
    }

    /// <summary>A transform of the panel as it was when last built, and the graphics at or below it.</summary>
    private readonly record struct NodeState(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale, int GraphicsFrom, int GraphicsTo);
}
