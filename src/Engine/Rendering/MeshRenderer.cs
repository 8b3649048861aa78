using Holdout.Engine.Core;

namespace Holdout.Engine.Rendering;

/// <summary>Draws a mesh with materials at its object's pose while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] shared = Array.Empty<Material>();
    private Material[]? instances;

    public Mesh? Mesh { get; set; }

    private bool enabled = true;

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

    public bool IsVisible => Active && Mesh is not null;
}
