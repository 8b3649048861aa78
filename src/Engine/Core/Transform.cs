using System.Numerics;

namespace Holdout.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place in the
/// hierarchy. The world pose is cached: a local change marks this transform and everything under
/// it stale and bumps their <see cref="WorldVersion"/>; the next world read recomputes it from
/// the (cached) parent, so many reads per frame cost one matrix product per changed transform.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose, valid while !stale. A stale transform's descendants are all stale too.
    private bool stale = true;
    private int version;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 lossyScale;

    /// <summary>Position relative to the parent (world position at the top level).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Changed(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>
    /// Changes whenever the world pose may have changed (a local value of this transform or of a
    /// parent was set, or the parent changed). Compare it with a value kept from an earlier read
    /// instead of comparing poses; reading it brings the cached pose up to date.
    /// </summary>
    public int WorldVersion
    {
        get
        {
            Refresh();
            return version;
        }
    }

    /// <summary>The parent, or null at the top level of the scene.</summary>
    public Transform? Parent => parent;

    /// <summary>How many children this transform has.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at this position among the children.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the scene's top-level objects).</summary>
    public int SiblingIndex
    {
        get => parent is null ? Owner.Scene.RootIndexOf(Owner) : parent.children.IndexOf(this);
        set
        {
            if (parent is null) { Owner.Scene.MoveRoot(Owner, value); return; }
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    /// <summary>The top of this transform's hierarchy.</summary>
    public Transform Root => parent is null ? this : parent.Root;

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            if (parent is null) return localPosition;
            Refresh();
            return worldMatrix.Translation;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromRotation(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    /// <summary>Local Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromRotation(LocalRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    /// <summary>The product of the scales up the chain; exact while no parent is both rotated and non-uniformly scaled.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (parent is null) return localScale;
            Refresh();
            return lossyScale;
        }
    }

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>From this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local, worldMatrix);
    }

    /// <summary>From world space to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = parent is null ? world : parent.InverseTransformPoint(world);
        return Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation)) / SafeScale(LocalScale);
    }

    /// <summary>A direction turned from local to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A direction turned from world to local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix for the renderer (scale, then rotation, then translation, up the chain).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>Turns the transform so its forward points at a world position, with no roll.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(dir);
    }

    /// <summary>
    /// Moves this transform under a new parent (null: top level of its scene). With
    /// <paramref name="keepWorldPose"/> the world pose stays; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'");

        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        if (parent is null) Owner.Scene.RemoveRoot(Owner);
        else parent.children.Remove(this);

        parent = newParent;
        if (parent is null) Owner.Scene.AddRoot(Owner);
        else
        {
            parent.children.Add(this);
            Owner.MoveToScene(parent.Owner.Scene);
        }
        Changed();

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            LocalScale = parent is null ? worldScale : worldScale / SafeScale(parent.LossyScale);
        }
        Owner.HierarchyChanged();
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (Transform child in children)
        {
            if (child.Name == name) return child;
            Transform? deeper = child.Find(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent is null) Owner.Scene.RemoveRoot(Owner);
        else parent.children.Remove(this);
        parent = null;
        Changed();
    }

    internal List<Transform> ChildList => children;

    /// <summary>This transform's world pose changed: it and every descendant not stale already go stale.</summary>
    private void Changed()
    {
        // Already stale: so is everything under it, and no version was read since it was bumped
        // (reading refreshes), so walking the subtree again would change nothing. Writing every
        // part of an animated figure each frame stays one flag test per write.
        if (stale) return;
        version++;
        stale = true;
        for (int i = 0; i < children.Count; i++) children[i].Changed();
    }

    /// <summary>Recomputes the cached world pose if it is stale (the parent's first).</summary>
    private void Refresh()
    {
        if (!stale) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.Refresh();
            worldMatrix = local * parent.worldMatrix;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }
        stale = false;
    }

    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-12f ? 1e-12f : s.X,
        MathF.Abs(s.Y) < 1e-12f ? 1e-12f : s.Y,
        MathF.Abs(s.Z) < 1e-12f ? 1e-12f : s.Z);
}
