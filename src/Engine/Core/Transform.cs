using System.Numerics;

namespace Holdout.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its place in the
/// hierarchy. World values are derived from the chain of parents on request.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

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

    public Transform Root => parent is null ? this : parent.Root;

    public Vector3 Position
    {
        get => parent is null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? LocalRotation : Quaternion.Normalize(parent.Rotation * LocalRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromRotation(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromRotation(LocalRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    /// <summary>The product of the scales up the chain; exact while no parent is both rotated and non-uniformly scaled.</summary>
    public Vector3 LossyScale => parent is null ? LocalScale : parent.LossyScale * LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>From this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = LocalPosition + Vector3.Transform(local * LocalScale, LocalRotation);
        return parent is null ? inParent : parent.TransformPoint(inParent);
    }

    /// <summary>From world space to this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = parent is null ? world : parent.InverseTransformPoint(world);
        return Vector3.Transform(inParent - LocalPosition, Quaternion.Inverse(LocalRotation)) / SafeScale(LocalScale);
    }

    /// <summary>A direction turned from local to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World matrix for the renderer (scale, then rotation, then translation, up the chain).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
        Rotation = Euler.ToRotation(pitch, yaw, 0f);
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
    }

    internal List<Transform> ChildList => children;

    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-12f ? 1e-12f : s.X,
        MathF.Abs(s.Y) < 1e-12f ? 1e-12f : s.Y,
        MathF.Abs(s.Z) < 1e-12f ? 1e-12f : s.Z);
}
