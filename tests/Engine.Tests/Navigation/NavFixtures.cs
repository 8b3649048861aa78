using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Navigation;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Navigation;

/// <summary>Small navigation meshes and a world that carries one.</summary>
internal static class NavFixtures
{
    public const float Radius = 0.5f;

    public static Vector3[] Rect(float x0, float z0, float x1, float z1, float y = 0f) =>
        [new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1)];

    /// <summary>A 20 × 20 floor around the origin with a 4 × 4 block of cover in its middle.</summary>
    public static NavMesh FloorWithBlock() => new NavMeshBuilder(Radius)
        .AddSurface(Rect(-10, -10, 10, 10))
        .AddBoxObstacle(Vector3.Zero, new Vector3(4, 2, 4), 0)
        .Build();

    /// <summary>
    /// A floor (z below 0) and, 2 m up, a platform (z from 1 to 6) that no walk reaches, joined
    /// by <paramref name="links"/> links at x = −3 and x = 3.
    /// </summary>
    public static NavMesh FloorAndPlatform(int links, Log? log = null)
    {
        var b = new NavMeshBuilder(Radius)
            .AddSurface(Rect(-5, -6, 5, 0))
            .AddSurface(Rect(-5, 1, 5, 6, y: 2f));
        if (links > 0) b.AddLink(new OffMeshLink(new Vector3(-3, 0, -0.2f), new Vector3(-3, 2, 1.2f)));
        if (links > 1) b.AddLink(new OffMeshLink(new Vector3(3, 0, -0.2f), new Vector3(3, 2, 1.2f), Bidirectional: false));
        return b.Build(log);
    }

    public static World WorldWith(NavMesh mesh)
    {
        World world = Worlds.New();
        world.CreateObject("navmesh").AddComponent<NavMeshSurface>().Mesh = mesh;
        return world;
    }

    public static NavMeshAgent Agent(World world, Vector3 at, float speed = 3f)
    {
        SceneObject o = world.CreateObject("agent");
        o.Transform.Position = at;
        NavMeshAgent agent = o.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = 0.4f;
        return agent;
    }

    /// <summary>Every point of the path, the start first.</summary>
    public static List<Vector3> Points(Vector3 start, NavPath path)
    {
        var list = new List<Vector3> { start };
        for (int i = 0; i < path.Count; i++) list.Add(path[i].Position);
        return list;
    }
}
