using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Interaction;

/// <summary>
/// The gaze pointer of the player's view: a rig at the eyes that the player turns with the view,
/// holding the pointer with its ring. The ring's quad is placed and sized by its shader from the
/// material's distance and radius, so the mesh is a plain −1..1 square.
/// </summary>
public static class GazePointer
{
    public const string RingShader = "gaze-ring";

    /// <summary>
    /// Reach of the dwell, in metres: the menu buttons stand about 3 m from the eyes, an item at the
    /// player's feet about 1.8 m.
    /// </summary>
    public const float Reach = 4f;

    private static readonly Mesh RingQuad = BuildQuad();

    /// <summary>The ring's material as drawn until the pointer first changes a value.</summary>
    public static Material RingMaterial()
    {
        var material = new Material("gaze-ring", RingShader, Color.White) { RenderQueue = 4000 };
        material.SetFloat(CameraRaycast.FillParameter, 0f);
        material.SetFloat(CameraRaycast.DistanceParameter, CameraRaycast.IdleDistance);
        material.SetFloat(CameraRaycast.RadiusParameter, CameraRaycast.MinRadius);
        material.SetColor(CameraRaycast.ColorParameter, CameraRaycast.IdleColor);
        return material;
    }

    /// <summary>Builds the rig under <paramref name="eyes"/> and returns the pointer.</summary>
    public static CameraRaycast Build(World world, Transform eyes)
    {
        SceneObject rig = world.CreateObject("Gaze Rig", eyes);
        SceneObject pointer = world.CreateObject("Gaze Pointer", rig.Transform);
        pointer.AddMeshRenderer(RingQuad, RingMaterial());
        var ray = pointer.AddComponent<CameraRaycast>();
        ray.MaxDistanceRaycastHit = Reach;
        return ray;
    }

    /// <summary>Both faces, so the quad draws whichever way the view mirrors it.</summary>
    private static Mesh BuildQuad()
    {
        Vector3 a = new(-1, -1, 0), b = new(1, -1, 0), c = new(1, 1, 0), d = new(-1, 1, 0);
        return new MeshBuilder()
            .Quad(a, b, c, d, Color.White)
            .Quad(a, d, c, b, Color.White)
            .Build("gaze-ring-quad");
    }
}
