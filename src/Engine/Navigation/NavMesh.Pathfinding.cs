using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Path queries: A* over the polygons (each entered at the middle of its portal), then the
/// funnel pulls the corridor into straight segments that touch only the corners they must.
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>How far a path's ends may lie from the mesh and still be placed on it.</summary>
    public const float DefaultSnapDistance = 4f;

    private float[] cost = Array.Empty<float>();
    private int[] cameFrom = Array.Empty<int>();
    private int[] cameBy = Array.Empty<int>();
    private Vector3[] entry = Array.Empty<Vector3>();
    private int[] visitedStamp = Array.Empty<int>();
    private int[] closedStamp = Array.Empty<int>();
    private int stamp;
    private readonly NodeHeap open = new();
    private readonly List<int> corridor = new();
    private readonly List<Vector3> portalLeft = new();
    private readonly List<Vector3> portalRight = new();
    private readonly List<int> portalPolygon = new();

    private void InitPathfinding()
    {
        int n = polygons.Length;
        cost = new float[n];
        cameFrom = new int[n];
        cameBy = new int[n];
        entry = new Vector3[n];
        visitedStamp = new int[n];
        closedStamp = new int[n];
        open.Reserve(n * 2 + 16);
        // A corridor crosses each polygon at most once: sized now, the first path makes nothing.
        corridor.EnsureCapacity(n + 1);
        portalLeft.EnsureCapacity(n + 2);
        portalRight.EnsureCapacity(n + 2);
        portalPolygon.EnsureCapacity(n + 2);
    }

    /// <summary>
    /// A path from one point to another, both placed on the mesh first (a goal off the mesh goes to
    /// the nearest point on it). False when either end is farther than <paramref name="snapDistance"/>
    /// from the mesh. A goal that no walk or link reaches gives a partial path to the reachable
    /// polygon nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, float snapDistance = DefaultSnapDistance)
    {
        path.Clear();
        if (!FindNearest(from, snapDistance, out Vector3 start, out int startPoly)) return false;
        if (!FindNearest(to, snapDistance, out Vector3 goal, out int goalPoly)) return false;
        return FindPath(start, startPoly, goal, goalPoly, path);
    }

    internal bool FindPath(Vector3 start, int startPoly, Vector3 goal, int goalPoly, NavPath path)
    {
        path.Clear();
        int reached = Search(start, startPoly, goal, goalPoly);
        if (reached != goalPoly)
        {
            path.IsPartial = true;
            Vector2 c = ClosestInPolygon(reached, Planar.Flat(goal));
            goal = new Vector3(c.X, polygons[reached].HeightAt(c.X, c.Y), c.Y);
        }

        corridor.Clear();
        for (int p = reached; p != startPoly; p = cameFrom[p]) corridor.Add(p);
        corridor.Reverse();

        // Walk the corridor: portals feed the funnel; a link closes the current funnel at its start
        // and opens the next one at its end.
        BeginFunnel(start, startPoly);
        int at = startPoly;
        foreach (int next in corridor)
        {
            NavConnection via = connections[cameBy[next]];
            if (via.Link < 0)
            {
                AddPortal(via.Left, via.Right, next);
            }
            else
            {
                Vector3 linkStart = via.Left, linkEnd = via.Right;
                AddPortal(linkStart, linkStart, at);
                EmitFunnel(path, dropFirst: path.Count == 0);
                path.Add(new NavPathPoint(linkStart, at, via.Link));
                path.Add(new NavPathPoint(linkEnd, next, -1));
                BeginFunnel(linkEnd, next);
            }
            at = next;
        }
        AddPortal(goal, goal, reached);
        EmitFunnel(path, dropFirst: true);
        if (path.Count == 0) path.Add(new NavPathPoint(goal, reached, -1));
        return true;
    }

    /// <summary>A* from the start polygon; returns the goal polygon, or the reached one nearest to the goal.</summary>
    private int Search(Vector3 start, int startPoly, Vector3 goal, int goalPoly)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visitedStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        open.Clear();
        Visit(startPoly, 0f, start, -1, -1);
        open.Push(startPoly, Vector3.Distance(start, goal));
        int best = startPoly;
        float bestH = Vector3.Distance(start, goal);

        while (open.Count > 0)
        {
            int current = open.Pop();
            if (closedStamp[current] == stamp) continue;
            closedStamp[current] = stamp;
            if (current == goalPoly) return current;
            float h = Vector3.Distance(entry[current], goal);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }

            ref readonly NavPolygon poly = ref polygons[current];
            for (int c = poly.FirstConnection, end = poly.FirstConnection + poly.ConnectionCount; c < end; c++)
            {
                ref readonly NavConnection via = ref connections[c];
                if (closedStamp[via.To] == stamp) continue;
                Vector3 enter;
                float step;
                if (via.Link < 0)
                {
                    enter = (via.Left + via.Right) * 0.5f;
                    step = Vector3.Distance(entry[current], enter);
                }
                else
                {
                    enter = via.Right;
                    step = Vector3.Distance(entry[current], via.Left) + Vector3.Distance(via.Left, enter);
                }
                if (via.To == goalPoly) step += Vector3.Distance(enter, goal);
                float g = cost[current] + step;
                if (visitedStamp[via.To] == stamp && g >= cost[via.To]) continue;
                Visit(via.To, g, enter, current, c);
                open.Push(via.To, g + Vector3.Distance(enter, goal));
            }
        }
        return best;
    }

    private void Visit(int poly, float g, Vector3 at, int from, int by)
    {
        visitedStamp[poly] = stamp;
        cost[poly] = g;
        entry[poly] = at;
        cameFrom[poly] = from;
        cameBy[poly] = by;
    }

    private void BeginFunnel(Vector3 start, int poly)
    {
        portalLeft.Clear();
        portalRight.Clear();
        portalPolygon.Clear();
        AddPortal(start, start, poly);
    }

    private void AddPortal(Vector3 left, Vector3 right, int poly)
    {
        portalLeft.Add(left);
        portalRight.Add(right);
        portalPolygon.Add(poly);
    }

    /// <summary>
    /// The funnel over the collected portals (first one the start, last one the end): the apex
    /// moves to a portal corner whenever the next portal would cross the funnel's other side.
    /// </summary>
    private void EmitFunnel(NavPath path, bool dropFirst)
    {
        int n = portalLeft.Count;
        Vector3 apex = portalLeft[0], left = portalLeft[0], right = portalRight[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        if (!dropFirst) path.Add(new NavPathPoint(apex, portalPolygon[0], -1));

        for (int i = 1; i < n; i++)
        {
            Vector3 l = portalLeft[i], r = portalRight[i];

            // Each side tightens, or crosses the other side, whose corner then becomes the apex
            // and the scan starts again from it.
            Vector3 corner = default;
            int cornerIndex = -1;
            if (Turn(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Turn(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else (corner, cornerIndex) = (left, leftIndex);
            }

            if (cornerIndex < 0 && Turn(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Turn(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else (corner, cornerIndex) = (right, rightIndex);
            }

            if (cornerIndex >= 0)
            {
                apex = left = right = corner;
                apexIndex = leftIndex = rightIndex = cornerIndex;
                AddCorner(path, apex, portalPolygon[apexIndex]);
                i = apexIndex;
            }
        }
        AddCorner(path, portalLeft[n - 1], portalPolygon[n - 1]);
    }

    private static void AddCorner(NavPath path, Vector3 p, int poly)
    {
        if (path.Count > 0 && !path.Last.StartsLink && Vector3.DistanceSquared(path.Last.Position, p) < 1e-6f) return;
        path.Add(new NavPathPoint(p, poly, -1));
    }

    /// <summary>Positive when c lies left of a→b on the ground (counter-clockwise).</summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => Planar.Side(Planar.Flat(a), Planar.Flat(b), Planar.Flat(c));

    private static bool Same(Vector3 a, Vector3 b) => Vector2.DistanceSquared(Planar.Flat(a), Planar.Flat(b)) < 1e-8f;

    /// <summary>A binary min-heap of polygons by estimated total cost; stale entries are skipped on pop.</summary>
    private sealed class NodeHeap
    {
        private int[] items = new int[64];
        private float[] keys = new float[64];

        public int Count { get; private set; }

        public void Reserve(int capacity)
        {
            if (items.Length >= capacity) return;
            Array.Resize(ref items, capacity);
            Array.Resize(ref keys, capacity);
        }

        public void Clear() => Count = 0;

        public void Push(int item, float key)
        {
            if (Count == items.Length) Reserve(items.Length * 2);
            int i = Count++;
            while (i > 0)
            {
                int parent = (i - 1) / 2;
                if (keys[parent] <= key) break;
                items[i] = items[parent];
                keys[i] = keys[parent];
                i = parent;
            }
            items[i] = item;
            keys[i] = key;
        }

        public int Pop()
        {
            int top = items[0];
            int lastItem = items[--Count];
            float lastKey = keys[Count];
            int i = 0;
            while (true)
            {
                int child = 2 * i + 1;
                if (child >= Count) break;
                if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
                if (keys[child] >= lastKey) break;
                items[i] = items[child];
                keys[i] = keys[child];
                i = child;
            }
            if (Count > 0)
            {
                items[i] = lastItem;
                keys[i] = lastKey;
            }
            return top;
        }
    }
}
