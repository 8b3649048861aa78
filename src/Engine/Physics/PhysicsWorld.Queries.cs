using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Holdout.Engine.Physics;

/// <summary>Ray casts against the colliders. The filters are made once and read their settings from fields, so a cast allocates nothing.</summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayNearestPost;
    private readonly DynamicTree.RayCastFilterPost rayAllPost;
    private bool rayHitsTriggers;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private float rayLength;
    private List<RaycastHit>? rayHits;

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres (infinity for
    /// no limit). Colliders the ray starts inside are not hit, so a ray cast from inside the
    /// caster's own capsule finds what is in front of it. Triggers are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = false)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, hitTriggers)) return false;
        bool found = Native.DynamicTree.RayCast(rayOrigin, rayDirection, rayLength, rayPre, rayNearestPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        if (!found || proxy is not IColliderPart part) return false;
        hit = new RaycastHit(rayOrigin + rayDirection * lambda, normal, lambda, part.Collider);
        return true;
    }

    /// <summary>
    /// Every collider surface along a ray within <paramref name="maxDistance"/>, nearest first,
    /// into <paramref name="results"/> (cleared first). Returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, bool hitTriggers = false)
    {
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, hitTriggers)) return 0;
        rayHits = results;
        try
        {
            // The collecting filter keeps no hit, so the tree visits every one in range.
            Native.DynamicTree.RayCast(rayOrigin, rayDirection, rayLength, rayPre, rayAllPost, out _, out _, out _);
        }
        finally
        {
            rayHits = null;
        }
        SortByDistance(results);
        return results.Count;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers)
    {
        if (disposed || !Rigidbody.IsFinite(origin) || !Rigidbody.IsFinite(direction)) return false;
        float length = direction.Length();
        if (!(length > 1e-9f) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        rayOrigin = origin;
        rayDirection = direction / length;
        rayLength = maxDistance;
        rayHitsTriggers = hitTriggers;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is IColliderPart part && (rayHitsTriggers || !part.Collider.IsTrigger);

    // A zero normal means the ray starts inside the shape.
    private bool RayNearestPostFilter(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;

    private bool RayAllPostFilter(DynamicTree.RayCastResult result)
    {
        if (result.Normal != JVector.Zero && result.Lambda < rayLength && result.Entity is IColliderPart part)
            rayHits?.Add(new RaycastHit(rayOrigin + rayDirection * result.Lambda, result.Normal, result.Lambda, part.Collider));
        return false;
    }

    // Hit lists are short; an insertion sort needs no comparer object.
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            RaycastHit current = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > current.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = current;
        }
    }
}
