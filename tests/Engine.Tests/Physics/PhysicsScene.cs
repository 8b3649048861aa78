/*
 * Sets up a world with physics for the tests and records what its objects are told. PhysicsScene
 * creates the world first, installs physics into it and offers builders for floors, boxes and
 * balls. Run turns seconds into frames of one fixed step each. A ContactLog added to an object
 * stores its callbacks in order for the test to read.
 */
using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Physics;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Physics;

/// <summary>A strict world with physics installed and builders for the usual test props.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = GameTime.DefaultFixedStep;

    public PhysicsScene()
    {
        World = Worlds.New();
        Physics = PhysicsWorld.GetOrInstall(World);
    }

    public World World { get; }

    public PhysicsWorld Physics { get; }

    public void Dispose() => Physics.Dispose();

    /// <summary>Runs whole frames of one physics step each.</summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Step));

    public void Frames(int count) => World.Frames(count, Step);

    /// <summary>A static 20 x 1 x 20 box whose top face is at y = 0.</summary>
    public BoxCollider Floor(string tag = "Floor")
    {
        SceneObject o = World.CreateObject("floor");
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        return box;
    }

    /// <summary>
    /// Static because it gets no Rigidbody; the position is the centre of the box.
    /// </summary>
    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size)
    {
        SceneObject o = World.CreateObject(name);
        o.Transform.Position = position;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The position is the centre, so a ball placed at y = radius just touches the floor. The
    /// Rigidbody is returned, and its Owner leads to the object and the collider.
    /// </summary>
    public Rigidbody Ball(Vector3 position, float radius = 0.5f, string tag = "Ball", float mass = 1f)
    {
        SceneObject o = World.CreateObject("ball");
        o.Tag = tag;
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        Rigidbody rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public bool LogHasWarnings() => World.Log.Contains("[warn]") || World.Log.Contains("[error]");
}

/// <summary>Writes down every contact and trigger moment it is told, as "kind tag".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// The tag is turned into text when the callback arrives, so later changes to the object do not
    /// alter a line.
    /// </summary>
    public readonly List<string> Lines = new();
    /// <summary>
    /// Holds enters and exits alike, so an index matches Lines only while no trigger events are
    /// mixed in.
    /// </summary>
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> TriggerOthers = new();

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"enter {collision.Tag}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Lines.Add($"exit {collision.Tag}");
        Collisions.Add(collision);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Lines.Add($"trigger enter {other.Tag}");
        TriggerOthers.Add(other);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Lines.Add($"trigger exit {other.Tag}");
        TriggerOthers.Add(other);
    }
}
