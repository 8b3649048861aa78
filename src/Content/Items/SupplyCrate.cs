using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Core;
using Holdout.Engine.Particles;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Project.Game;

namespace Holdout.Content.Items;

/// <summary>
/// A supply crate: a banded wooden box with a green cross on its sides and a rising green
/// glimmer that marks it from afar, on a body that falls when dropped and a box that is a
/// trigger while it waits.
/// </summary>
public static class SupplyCrate
{
    public const float Side = 0.8f;
    public const float Mass = 20f;

    public static readonly Color Mark = Color.FromBytes(70, 190, 90);

    private static readonly Mesh Model = BuildModel();

    /// <summary>Builds a crate standing on the ground at <paramref name="ground"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static ItemSupplies Build(World world, Vector3 ground, float yaw)
    {
        SceneObject crate = world.CreateObject("Supply Crate");
        crate.Transform.Position = ground + new Vector3(0f, Side / 2f, 0f);
        crate.Transform.Rotation = Euler.ToRotation(0f, yaw, 0f);
        crate.AddMeshRenderer(Model);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // It falls 60 m and hits the ground at about 34 m/s: swept, so it lands on the surface rather than in it.
        body.ContinuousCollision = true;
        crate.AddComponent<BoxCollider>().Size = new Vector3(Side);
        var glimmer = crate.AddParticleEffect(new ParticleSettings
        {
            MaxParticles = 48,
            EmissionRate = 14f,
            Looping = true,
            Duration = 1f,
            Lifetime = new FloatRange(0.8f, 1.4f),
            StartSpeed = new FloatRange(0.2f, 0.5f),
            Shape = EmitShape.Sphere,
            StartSize = new FloatRange(0.05f, 0.1f),
            EndSize = 0.01f,
            StartColor = new Color(0.45f, 1f, 0.5f, 0.8f),
            EndColor = new Color(0.3f, 0.9f, 0.4f, 0f),
            // Negative gravity: the sparks drift up off the crate whichever way it lies.
            GravityFactor = -0.15f,
        });
        glimmer.PlayOnWake = true;
        return crate.AddComponent<ItemSupplies>();
    }

    private static Mesh BuildModel()
    {
        float h = Side / 2f;
        var b = new MeshBuilder().Box(Vector3.Zero, new Vector3(Side), Palette.Crate);
        foreach (float y in new[] { -h + 0.06f, h - 0.06f })
            b.Box(new Vector3(0f, y, 0f), new Vector3(Side + 0.02f, 0.06f, Side + 0.02f), Palette.Steel);
        // A cross on each of the four sides.
        for (int side = 0; side < 4; side++)
        {
            Quaternion turn = Euler.ToRotation(0f, side * 90f, 0f);
            Vector3 face = Vector3.Transform(new Vector3(0f, 0f, h + 0.006f), turn);
            b.Box(face, new Vector3(0.4f, 0.12f, 0.01f), Mark, turn);
            b.Box(face, new Vector3(0.12f, 0.4f, 0.01f), Mark, turn);
        }
        return b.Build("supply crate");
    }
}
