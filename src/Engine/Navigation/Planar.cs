using System.Numerics;

namespace Holdout.Engine.Navigation;

/// <summary>
/// Convex-polygon sums on the ground plane, where a <see cref="Vector2"/> holds a world (x, z).
/// Polygons are wound counter-clockwise in those coordinates (positive signed area).
/// </summary>
internal static class Planar
{
    public const float Epsilon = 1e-4f;

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The z of the cross product: positive when <paramref name="b"/> lies counter-clockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Positive when c lies left of the line a→b.</summary>
    public static float Side(Vector2 a, Vector2 b, Vector2 c) => Cross(b - a, c - a);

    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float sum = 0f;
        for (int i = 0, n = poly.Count; i < n; i++) sum += Cross(poly[i], poly[(i + 1) % n]);
        return sum * 0.5f;
    }

    /// <summary>The same polygon wound counter-clockwise.</summary>
    public static List<Vector2> CounterClockwise(IEnumerable<Vector2> points)
    {
        var list = new List<Vector2>(points);
        if (SignedArea(list) < 0f) list.Reverse();
        return list;
    }

    /// <summary>The part of a convex polygon on the left of a→b (or on its right), into <paramref name="into"/>.</summary>
    public static void ClipHalfPlane(List<Vector2> poly, Vector2 a, Vector2 b, bool keepLeft, List<Vector2> into)
    {
        into.Clear();
        int n = poly.Count;
        float sign = keepLeft ? 1f : -1f;
        Vector2 dir = b - a;
        float len = dir.Length();
        if (len < Epsilon) return;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % n];
            float dp = sign * Cross(dir, p - a) / len, dq = sign * Cross(dir, q - a) / len;
            bool pIn = dp >= -Epsilon, qIn = dq >= -Epsilon;
            if (pIn) into.Add(p);
            if (pIn != qIn && MathF.Abs(dp - dq) > 1e-9f)
            {
                float t = dp / (dp - dq);
                Vector2 x = p + (q - p) * t;
                if (Vector2.DistanceSquared(x, p) > Epsilon * Epsilon && Vector2.DistanceSquared(x, q) > Epsilon * Epsilon) into.Add(x);
            }
        }
        RemoveDuplicates(into);
        if (into.Count < 3 || SignedArea(into) < 1e-3f) into.Clear();
    }

    /// <summary>The part of a convex polygon where n · p ≤ k, into <paramref name="into"/>.</summary>
    public static void ClipBelow(List<Vector2> poly, Vector2 n, float k, List<Vector2> into)
    {
        into.Clear();
        float len = n.Length();
        if (len < 1e-9f)
        {
            if (k >= 0f) into.AddRange(poly);
            return;
        }
        for (int i = 0, count = poly.Count; i < count; i++)
        {
            Vector2 p = poly[i], q = poly[(i + 1) % count];
            float dp = (k - Vector2.Dot(n, p)) / len, dq = (k - Vector2.Dot(n, q)) / len;
            bool pIn = dp >= 0f, qIn = dq >= 0f;
            if (pIn) into.Add(p);
            if (pIn != qIn) into.Add(p + (q - p) * (dp / (dp - dq)));
        }
        RemoveDuplicates(into);
        if (into.Count < 3 || SignedArea(into) < 1e-3f) into.Clear();
    }

    /// <summary>
    /// A convex polygon minus a convex obstacle, as convex pieces: for each obstacle edge the part
    /// outside it is kept, and the search goes on inside it. A polygon the obstacle misses comes back whole.
    /// </summary>
    public static void Subtract(List<Vector2> poly, List<Vector2> obstacle, List<List<Vector2>> pieces)
    {
        if (!Overlap(poly, obstacle))
        {
            pieces.Add(poly);
            return;
        }
        var rest = new List<Vector2>(poly);
        var outside = new List<Vector2>();
        var inside = new List<Vector2>();
        for (int i = 0, n = obstacle.Count; i < n && rest.Count > 0; i++)
        {
            Vector2 a = obstacle[i], b = obstacle[(i + 1) % n];
            ClipHalfPlane(rest, a, b, keepLeft: false, outside);
            if (outside.Count > 0) pieces.Add(new List<Vector2>(outside));
            ClipHalfPlane(rest, a, b, keepLeft: true, inside);
            (rest, inside) = (inside, rest);
        }
    }

    /// <summary>Whether two convex polygons share area (separating-axis test on both edge sets).</summary>
    public static bool Overlap(List<Vector2> a, List<Vector2> b) => !Separated(a, b) && !Separated(b, a);

    private static bool Separated(List<Vector2> edges, List<Vector2> other)
    {
        for (int i = 0, n = edges.Count; i < n; i++)
        {
            Vector2 a = edges[i], b = edges[(i + 1) % n];
            bool allOutside = true;
            foreach (Vector2 p in other)
                if (Side(a, b, p) > Epsilon) { allOutside = false; break; }
            if (allOutside) return true;
        }
        return false;
    }

    /// <summary>A convex polygon with every edge moved outward by <paramref name="distance"/> (square corners).</summary>
    public static List<Vector2> Inflate(List<Vector2> poly, float distance)
    {
        int n = poly.Count;
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = poly[(i + n - 1) % n], p = poly[i], next = poly[(i + 1) % n];
            Vector2 n0 = OutwardNormal(prev, p), n1 = OutwardNormal(p, next);
            Vector2 a0 = prev + n0 * distance, a1 = p + n0 * distance;
            Vector2 b0 = p + n1 * distance, b1 = next + n1 * distance;
            result.Add(LineIntersection(a0, a1, b0, b1, out Vector2 x) ? x : p + n1 * distance);
        }
        return result;
    }

    /// <summary>The normal of a counter-clockwise edge that points away from the polygon.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        Vector2 d = Vector2.Normalize(b - a);
        return new Vector2(d.Y, -d.X);
    }

    public static bool LineIntersection(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, out Vector2 point)
    {
        Vector2 r = a1 - a0, s = b1 - b0;
        float denom = Cross(r, s);
        if (MathF.Abs(denom) < 1e-9f)
        {
            point = default;
            return false;
        }
        float t = Cross(b0 - a0, s) / denom;
        point = a0 + r * t;
        return true;
    }

    private static void RemoveDuplicates(List<Vector2> poly)
    {
        for (int i = poly.Count - 1; i >= 0 && poly.Count > 0; i--)
        {
            int j = (i + 1) % poly.Count;
            if (j != i && Vector2.DistanceSquared(poly[i], poly[j]) < Epsilon * Epsilon) poly.RemoveAt(i);
        }
    }

    /// <summary>The closest point to <paramref name="p"/> on a segment.</summary>
    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
