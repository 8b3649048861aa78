using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Moves its object over the world's navigation mesh toward a destination, around obstacles,
/// across off-mesh links and clear of other agents. It writes the object's transform itself (no
/// rigid body). Paths are computed by the navigation system in the frame's navigation phase,
/// a few per frame, so a destination set now is followed from that phase on; moving the object
/// by hand places the agent anew where it was put.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private bool enabled = true;
    private float speed = 3.5f;

    // Placement on the mesh.
    internal NavigationWorld? System;
    internal int SystemIndex = -1;
    internal int Polygon = -1;
    internal Vector3 Position;
    internal Vector3 WrittenPosition;
    internal float Yaw;

    // The path and the request for the next one.
    internal readonly NavPath Path = new();
    internal int Corner;
    internal bool Queued;
    internal int DestinationPolygon = -1;

    // An off-mesh link being crossed.
    internal Vector3 LinkFrom, LinkTo;
    internal int LinkToPolygon;
    internal float LinkTime, LinkDuration;

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>The agent's radius for keeping clear of other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>How fast the object turns to face where it walks, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 540f;

    /// <summary>The agent stops this close to its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>A new destination closer than this to the current one keeps the current path.</summary>
    public float RepathDistance { get; set; } = 0.5f;

    /// <summary>Turn the object to face its walking direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A disabled agent neither moves nor reports being on the mesh.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetEnabled(ref enabled, value);
    }

    /// <summary>Active, enabled and standing on the navigation mesh.</summary>
    public bool IsOnNavMesh => Active && System is { } s && s.Place(this);

    /// <summary>True while the agent crosses an off-mesh link (a drop or a jump).</summary>
    public bool IsOnOffMeshLink => LinkDuration > 0f;

    /// <summary>The agent follows a path (or waits for one to be computed).</summary>
    public bool HasPath => Path.Count > 0 || PathPending;

    /// <summary>A destination was set whose path has not been computed yet.</summary>
    public bool PathPending { get; internal set; }

    /// <summary>Where the agent is going, placed on the mesh.</summary>
    public Vector3 Destination { get; internal set; }

    /// <summary>The velocity the agent moved with in the last navigation step.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Asks for a path to <paramref name="target"/>; a target off the mesh is replaced by the
    /// nearest point on it. A target that moved less than <see cref="RepathDistance"/> keeps the
    /// path already followed. False when the agent is not on the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target) => IsOnNavMesh && System!.Request(this, target);

    /// <summary>Clears the path: the agent stops where it is (a link being crossed is finished first).</summary>
    public void ResetPath()
    {
        Path.Clear();
        PathPending = false;
        Corner = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point (placed on the mesh) and clears its path.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        return IsOnNavMesh;
    }

    internal override bool WantsActive => enabled;

    internal override void EngineActivate()
    {
        System = NavigationWorld.GetOrInstall(World);
        System.Add(this);
    }

    internal override void EngineDeactivate()
    {
        System?.Remove(this);
        ResetPath();
        LinkDuration = 0f;
        Polygon = -1;
    }
}
