using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// A spatial hash of the agents' ground positions, rebuilt every navigation step, so each agent
/// looks only at the agents in the cells around it when it keeps its distance.
/// </summary>
internal sealed class CrowdGrid
{
    private const float CellSize = 2f;
    private const int Buckets = 4096;
    private const float Margin = 0.15f;

    private readonly int[] head = new int[Buckets];
    private int[] next = new int[64];
    private Vector2[] position = new Vector2[64];
    private bool[] present = new bool[64];

    public void Begin(int agentCount)
    {
        Array.Fill(head, -1);
        if (next.Length < agentCount)
        {
            int size = Math.Max(agentCount, next.Length * 2);
            next = new int[size];
            position = new Vector2[size];
            present = new bool[size];
        }
        Array.Clear(present, 0, agentCount);
    }

    public void Insert(int index, Vector3 at)
    {
        var p = new Vector2(at.X, at.Z);
        position[index] = p;
        present[index] = true;
        int bucket = Bucket(Cell(p.X), Cell(p.Y));
        next[index] = head[bucket];
        head[bucket] = index;
    }

    /// <summary>
    /// The push away from agents closer than their radii (plus a margin) allow, each neighbour
    /// counting more the deeper it overlaps; agents on one point part along a fixed direction of
    /// their own. The part of <paramref name="desired"/> that walks into such a neighbour is taken
    /// out, so an agent behind a crowd slides round it instead of pressing into it.
    /// </summary>
    public Vector3 Separation(List<NavMeshAgent> agents, int index, float weight, ref Vector3 desired)
    {
        if (!present[index]) return Vector3.Zero;
        var want = new Vector2(desired.X, desired.Z);
        Vector2 p = position[index];
        float radius = agents[index].Radius;
        int cx = Cell(p.X), cz = Cell(p.Y);
        Vector2 push = Vector2.Zero;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
                for (int j = head[Bucket(cx + dx, cz + dz)]; j >= 0; j = next[j])
                {
                    if (j == index) continue;
                    Vector2 away = p - position[j];
                    float reach = radius + agents[j].Radius + Margin;
                    float d2 = away.LengthSquared();
                    if (d2 >= reach * reach) continue;
                    float d = MathF.Sqrt(d2);
                    Vector2 dir;
                    if (d > 1e-4f) dir = away / d;
                    else
                    {
                        float angle = Math.Min(index, j) * 2.39996f;
                        dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (index < j ? 1f : -1f);
                    }
                    push += dir * ((reach - d) / reach);
                    float into = -Vector2.Dot(want, dir);
                    if (into > 0f) want += dir * into;
                }
        desired = new Vector3(want.X, desired.Y, want.Y);
        return new Vector3(push.X, 0, push.Y) * weight;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);
}
