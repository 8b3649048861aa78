using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Navigation;

/// <summary>
/// The navigation of one world: the mesh of the loaded scene, its agents, and in the frame's
/// navigation phase the path requests (at most <see cref="PathBudgetPerFrame"/> a frame, oldest
/// first) and the agents' steps: follow the path, cross links, keep clear of one another, stay
/// on the mesh, write the transform. Nothing here allocates once its lists have grown.
/// </summary>
public sealed class NavigationWorld : IWorldSystem
{
    /// <summary>How far a target or a placed agent may lie from the mesh and still be put on it.</summary>
    public const float TargetSnapDistance = 200f;
    private const float PlaceSnapDistance = 3f;
    private const float HeightTolerance = 0.6f;
    private const float ArriveDistance = 0.05f;
    private const float SlideDistance = 1f;

    private readonly List<NavMeshAgent> agents = new();
    private readonly Queue<NavMeshAgent> queue = new(64);
    private readonly CrowdGrid crowd = new();
    private NavMeshSurface? surface;

    /// <summary>Paths computed per frame at most; the rest wait their turn and follow their old path meanwhile.</summary>
    public int PathBudgetPerFrame { get; set; } = 8;

    /// <summary>How strongly agents push apart when closer than their radii allow.</summary>
    public float SeparationWeight { get; set; } = 2f;

    /// <summary>The mesh of the active <see cref="NavMeshSurface"/>, or null while the world has none.</summary>
    public NavMesh? Mesh => surface?.Mesh;

    /// <summary>Requests waiting for the budget.</summary>
    public int PendingPaths => queue.Count;

    /// <summary>Paths computed since the world started; for figures.</summary>
    public long PathsComputed { get; private set; }

    /// <summary>The world's navigation system, added to it on first use.</summary>
    public static NavigationWorld GetOrInstall(World world) => world.GetOrAddSystem(static () => new NavigationWorld());

    internal void SetMesh(NavMeshSurface s)
    {
        surface = s;
        foreach (NavMeshAgent agent in agents) agent.Polygon = -1;
    }

    internal void ClearMesh(NavMeshSurface s)
    {
        if (surface != s) return;
        surface = null;
        foreach (NavMeshAgent agent in agents)
        {
            agent.Polygon = -1;
            agent.ResetPath();
        }
    }

    internal void Add(NavMeshAgent agent)
    {
        if (agent.SystemIndex >= 0) return;
        agent.SystemIndex = agents.Count;
        agents.Add(agent);
        agent.Polygon = -1;
        Place(agent);
    }

    internal void Remove(NavMeshAgent agent)
    {
        int i = agent.SystemIndex;
        if (i < 0) return;
        int last = agents.Count - 1;
        agents[i] = agents[last];
        agents[i].SystemIndex = i;
        agents.RemoveAt(last);
        agent.SystemIndex = -1;
    }

    /// <summary>
    /// Keeps the agent's placement in step with its transform: an agent not yet on the mesh, or
    /// whose object was moved by hand, is put on the mesh point nearest to it (its path cleared).
    /// </summary>
    internal bool Place(NavMeshAgent agent)
    {
        NavMesh? mesh = Mesh;
        if (mesh is null || agent.SystemIndex < 0) return false;
        Vector3 at = agent.Transform.Position;
        if (agent.Polygon >= 0 && at == agent.WrittenPosition) return true;
        agent.ResetPath();
        agent.LinkDuration = 0f;
        if (!mesh.FindNearest(at, PlaceSnapDistance, out Vector3 placed, out int poly))
        {
            agent.Polygon = -1;
            return false;
        }
        agent.Polygon = poly;
        agent.Position = placed;
        agent.Transform.Position = placed;
        agent.WrittenPosition = agent.Transform.Position;
        agent.Yaw = agent.Transform.EulerAngles.Y;
        return true;
    }

    internal bool Request(NavMeshAgent agent, Vector3 target)
    {
        NavMesh mesh = Mesh!;
        if (!mesh.FindNearest(target, TargetSnapDistance, out Vector3 goal, out int goalPoly)) return false;
        if (agent.HasPath && Vector3.DistanceSquared(goal, agent.Destination) < agent.RepathDistance * agent.RepathDistance) return true;
        agent.Destination = goal;
        agent.DestinationPolygon = goalPoly;
        agent.PathPending = true;
        if (!agent.Queued)
        {
            agent.Queued = true;
            queue.Enqueue(agent);
        }
        return true;
    }

    private static readonly SystemSlot[] slots = { new(FramePhase.Navigation) };

    /// <inheritdoc />
    public IReadOnlyList<SystemSlot> Slots => slots;

    /// <inheritdoc />
    public void Step(World world, FramePhase phase)
    {
        NavMesh? mesh = Mesh;
        if (mesh is null) return;
        float dt = world.Time.FrameTime;
        ComputePaths(mesh);
        if (dt <= 0f) return;

        crowd.Begin(agents.Count);
        for (int i = 0; i < agents.Count; i++)
        {
            NavMeshAgent a = agents[i];
            if (Place(a) && !a.IsOnOffMeshLink) crowd.Insert(i, a.Position);
        }
        for (int i = 0; i < agents.Count; i++)
        {
            NavMeshAgent a = agents[i];
            if (a.Polygon < 0) continue;
            if (a.IsOnOffMeshLink) CrossLink(a, dt);
            else Walk(mesh, a, i, dt);
            a.Transform.Position = a.Position;
            a.WrittenPosition = a.Transform.Position;
        }
    }

    private void ComputePaths(NavMesh mesh)
    {
        int budget = PathBudgetPerFrame;
        int waiting = queue.Count;
        while (budget > 0 && waiting-- > 0)
        {
            NavMeshAgent agent = queue.Dequeue();
            if (agent.SystemIndex < 0 || !agent.PathPending) { agent.Queued = false; continue; }
            if (agent.IsOnOffMeshLink || agent.Polygon < 0)
            {
                queue.Enqueue(agent);
                continue;
            }
            agent.Queued = false;
            agent.PathPending = false;
            mesh.FindPath(agent.Position, agent.Polygon, agent.Destination, agent.DestinationPolygon, agent.Path);
            agent.Corner = 0;
            PathsComputed++;
            budget--;
        }
    }

    private void Walk(NavMesh mesh, NavMeshAgent a, int index, float dt)
    {
        Vector3 desired = Vector3.Zero;
        NavPath path = a.Path;
        while (a.Corner < path.Count)
        {
            NavPathPoint corner = path[a.Corner];
            Vector2 to = Planar.Flat(corner.Position) - Planar.Flat(a.Position);
            float distance = to.Length();
            bool last = a.Corner == path.Count - 1;
            if (last && distance <= MathF.Max(a.StoppingDistance, ArriveDistance))
            {
                a.ResetPath();
                break;
            }
            if (!last && distance <= ArriveDistance)
            {
                if (corner.StartsLink && a.Corner + 1 < path.Count)
                {
                    BeginLink(a, corner.Position, path[a.Corner + 1]);
                    a.Corner += 2;
                    return;
                }
                a.Corner++;
                continue;
            }
            if (!last && distance <= a.Speed * dt)
            {
                // Step onto the corner itself: cutting it would clip the cover it goes round.
                desired = new Vector3(to.X, 0, to.Y) / dt;
                break;
            }
            float speed = a.Speed;
            // Slow into the goal, so agents ending on one point do not overshoot and jitter.
            if (last) speed *= MathF.Min(1f, distance / MathF.Max(0.01f, a.Radius * 2f));
            desired = new Vector3(to.X, 0, to.Y) / MathF.Max(distance, 1e-6f) * speed;
            if (last && distance < speed * dt) desired = new Vector3(to.X, 0, to.Y) / dt;
            break;
        }

        Vector3 push = crowd.Separation(agents, index, SeparationWeight, ref desired);
        Vector3 velocity = desired + push * MathF.Max(a.Speed, 1f);
        a.Velocity = velocity;
        if (velocity.LengthSquared() < 1e-8f) return;

        Vector2 next = Planar.Flat(a.Position) + new Vector2(velocity.X, velocity.Z) * dt;
        int poly = Follow(mesh, a.Polygon, next, a.Position.Y);
        if (poly < 0)
        {
            // Off the mesh: slide along the nearest edge, of whichever polygon it belongs to.
            if (mesh.FindNearest(new Vector3(next.X, a.Position.Y, next.Y), SlideDistance, out Vector3 slid, out int slidPoly)
                && MathF.Abs(slid.Y - a.Position.Y) < HeightTolerance)
            {
                poly = slidPoly;
                next = Planar.Flat(slid);
            }
            else
            {
                poly = a.Polygon;
                next = mesh.ClosestInPolygon(poly, next);
            }
        }
        a.Polygon = poly;
        a.Position = new Vector3(next.X, mesh.Polygon(poly).HeightAt(next.X, next.Y), next.Y);
        Face(a, velocity, dt);
    }

    /// <summary>The polygon a ground point lies in, searched from the agent's own polygon and its neighbours first.</summary>
    private static int Follow(NavMesh mesh, int from, Vector2 p, float height)
    {
        if (mesh.Contains(from, p)) return from;
        foreach (NavConnection c in mesh.ConnectionsOf(from))
            if (c.Link < 0 && mesh.Contains(c.To, p)) return c.To;
        return mesh.Locate(new Vector3(p.X, height, p.Y), HeightTolerance);
    }

    private static void BeginLink(NavMeshAgent a, Vector3 from, NavPathPoint to)
    {
        a.LinkFrom = from;
        a.LinkTo = to.Position;
        a.LinkToPolygon = to.Polygon;
        a.LinkTime = 0f;
        float flat = Vector2.Distance(Planar.Flat(from), Planar.Flat(to.Position));
        a.LinkDuration = MathF.Max(0.45f, flat / MathF.Max(a.Speed, 0.5f) + MathF.Abs(to.Position.Y - from.Y) * 0.12f);
    }

    private static void CrossLink(NavMeshAgent a, float dt)
    {
        a.LinkTime += dt;
        float t = MathF.Min(1f, a.LinkTime / a.LinkDuration);
        float rise = 0.4f + 0.25f * MathF.Abs(a.LinkTo.Y - a.LinkFrom.Y);
        Vector3 previous = a.Position;
        a.Position = Vector3.Lerp(a.LinkFrom, a.LinkTo, t) + new Vector3(0, rise * 4f * t * (1f - t), 0);
        a.Velocity = (a.Position - previous) / dt;
        Face(a, a.LinkTo - a.LinkFrom, dt);
        if (t >= 1f)
        {
            a.LinkDuration = 0f;
            a.Polygon = a.LinkToPolygon;
            a.Position = a.LinkTo;
        }
    }

    private static void Face(NavMeshAgent a, Vector3 direction, float dt)
    {
        if (!a.UpdateRotation || direction.X * direction.X + direction.Z * direction.Z < 0.01f) return;
        float target = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        float delta = ((target - a.Yaw) % 360f + 540f) % 360f - 180f;
        float turn = a.AngularSpeed * dt;
        a.Yaw += Math.Clamp(delta, -turn, turn);
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a.Yaw * (MathF.PI / 180f));
    }
}
