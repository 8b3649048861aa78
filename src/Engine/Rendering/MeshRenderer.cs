using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>Draws a mesh with materials at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] shared = Array.Empty<Material>();
    private Material[]? instances;

    /// <summary>The mesh drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    private bool enabled = true;

    /// <summary>Whether the renderer draws; an enabled renderer on an inactive object still does not.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    internal override bool WantsActive => enabled;

    internal override void EngineActivate() => World.Rendering.Add(this);

    internal override void EngineDeactivate() => World.Rendering.Remove(this);

    /// <summary>The shared materials: writing a parameter here shows on every renderer that uses them.</summary>
    public Material[] SharedMaterials
    {
        get => shared;
        set { shared = value; instances = null; }
    }

    /// <summary>The first shared material, or null without any.</summary>
    public Material? SharedMaterial => shared.Length > 0 ? shared[0] : null;

    /// <summary>
    /// This renderer's own copies of its materials, made on the first call; from then on the
    /// renderer draws with the copies, so writes affect this object alone.
    /// </summary>
    public Material[] GetInstanceMaterials()
    {
        if (instances is null)
        {
            instances = new Material[shared.Length];
            for (int i = 0; i < shared.Length; i++) instances[i] = shared[i].Copy();
        }
        return instances;
    }

    /// <summary>What is drawn: the instance copies once made, else the shared materials.</summary>
    public Material[] DrawnMaterials => instances ?? shared;

    /// <summary>Whether the renderer draws this frame: active with a mesh.</summary>
    public bool IsVisible => Active && Mesh is not null;
}
