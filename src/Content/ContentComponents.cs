using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;

namespace Holdout.Content;

/// <summary>The components content puts on its objects, set up the way content uses them.</summary>
public static class ContentComponents
{
    /// <summary>Adds a particle effect with these settings to the object.</summary>
    public static ParticleEffect AddParticleEffect(this SceneObject o, ParticleSettings settings)
    {
        var effect = o.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }

    /// <summary>Adds a renderer drawing the mesh with the material (by default the shared vertex-lit one).</summary>
    public static MeshRenderer AddMeshRenderer(this SceneObject o, Mesh mesh, Material? material = null)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [material ?? Palette.VertexLit];
        return renderer;
    }

    /// <summary>Adds a box collider fitting the mesh's bounds, no side thinner than <paramref name="minSide"/>.</summary>
    public static BoxCollider AddBoundsBox(this SceneObject o, Mesh mesh, float minSide = 0f)
    {
        (Vector3 min, Vector3 max) = mesh.Bounds();
        var box = o.AddComponent<BoxCollider>();
        box.Center = (min + max) / 2f;
        box.Size = Vector3.Max(max - min, new Vector3(minSide));
        return box;
    }
}
