using System.Numerics;
using Holdout.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotionType = Jitter2.Dynamics.MotionType;

namespace Holdout.Engine.Physics;

/// <summary>
/// Bodies and colliders joining and leaving. A collider's shapes live on the nearest simulated
/// rigidbody at or above its object, else on a static solver body of its own; they move between
/// the two as rigidbodies come and go.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.Physics is not null) return;
        JBody body = Native.CreateRigidBody();
        rb.Bind(this, body);
        body.BeginCollide += contacts.Began;
        body.EndCollide += contacts.Ended;
        bodies.Add(rb);
        Adopt(rb, rb.Owner);
        rb.RefreshMass();
        rb.StartMoving();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Physics != this || rb.Native is not JBody body) return;
        int start = scratchColliders.Count;
        scratchColliders.AddRange(rb.Colliders);
        int end = scratchColliders.Count;
        for (int i = start; i < end; i++) Detach(scratchColliders[i]);

        body.BeginCollide -= contacts.Began;
        body.EndCollide -= contacts.Ended;
        rb.Unbind();
        Native.Remove(body);
        bodies.Remove(rb);

        // Colliders that stay (only the rigidbody went) become static where they are.
        for (int i = start; i < end; i++)
        {
            Collider c = scratchColliders[i];
            if (c.Physics == this && c.Host is null && c.Owner.ActiveInHierarchy && !c.Owner.DestroyQueued) Attach(c);
        }
        scratchColliders.RemoveRange(start, end - start);
    }

    /// <summary>Moves the registered colliders of an object and its children (down to a child with its own body) onto the body.</summary>
    private void Adopt(Rigidbody rb, SceneObject o)
    {
        int start = scratchColliders.Count;
        o.GetComponents(scratchColliders);
        int end = scratchColliders.Count;
        for (int i = start; i < end; i++)
        {
            Collider c = scratchColliders[i];
            if (c.Physics != this || c.Body == rb) continue;
            Detach(c);
            Attach(c);
        }
        scratchColliders.RemoveRange(start, end - start);

        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            SceneObject child = o.Transform.GetChild(i).Owner;
            // A child with its own rigidbody carries its own colliders (it adopts them when it activates).
            if (child.GetComponent<Rigidbody>() is not null) continue;
            Adopt(rb, child);
        }
    }

    // ---- colliders

    internal void AddCollider(Collider c)
    {
        if (disposed || c.Physics is not null) return;
        c.Physics = this;
        Attach(c);
        if (c.IsTrigger) triggers.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Physics != this) return;
        Detach(c);
        triggers.Remove(c);
        c.Physics = null;
    }

    /// <summary>Puts the collider's shapes on the nearest rigidbody above it, or on a static body of its own.</summary>
    private void Attach(Collider c)
    {
        Rigidbody? rb = BodyFor(c);
        Transform t = c.Transform;
        newShapes.Clear();
        if (rb?.Native is JBody body)
        {
            Quaternion bodyRotation = Quaternion.Normalize(rb.Transform.Rotation);
            Quaternion toBody = Quaternion.Inverse(bodyRotation);
            var frame = new ColliderFrame(
                Vector3.Transform(t.Position - rb.Transform.Position, toBody),
                Quaternion.Normalize(toBody * t.Rotation),
                t.LossyScale);
            c.BuildShapes(frame, newShapes);
            c.Body = rb;
            rb.Colliders.Add(c);
            AddShapes(c, body);
            rb.RefreshMass();
        }
        else
        {
            Vector3 scale = t.LossyScale;
            JBody own;
            if (c.ParkedBody is JBody parked && c.ParkedScale == scale)
            {
                // Switched off and on again unchanged: the same body and shapes, nothing made anew.
                own = parked;
                newShapes.AddRange(c.ParkedShapes);
            }
            else
            {
                DropParked(c);
                own = Native.CreateRigidBody();
                own.MotionType = JMotionType.Static;
                own.Tag = c;
                c.BuildShapes(new ColliderFrame(Vector3.Zero, Quaternion.Identity, scale), newShapes);
            }
            c.ParkedBody = null;
            c.ParkedShapes.Clear();
            c.OwnBody = own;
            c.SyncedPosition = t.Position;
            c.SyncedRotation = t.Rotation;
            c.SyncedVersion = t.WorldVersion;
            PlaceStatic(c);
            AddShapes(c, own);
            staticColliders.Add(c);
        }
        newShapes.Clear();
    }

    /// <summary>Lets a parked static body go for good (the collider changed shape, or is destroyed).</summary>
    internal void DropParked(Collider c)
    {
        if (c.ParkedBody is JBody parked && !disposed) Native.Remove(parked);
        c.ParkedBody = null;
        c.ParkedShapes.Clear();
    }

    private void AddShapes(Collider c, JBody body)
    {
        foreach (RigidBodyShape shape in newShapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(shape);
            shapeOwners[shape.ShapeId] = (IColliderPart)shape;
        }
    }

    /// <summary>Takes the collider's shapes out of the solver; its touching pairs end now.</summary>
    private void Detach(Collider c)
    {
        contacts.Forget(c);
        triggerBook.Forget(c);
        foreach (RigidBodyShape shape in c.Shapes) shapeOwners.Remove(shape.ShapeId);

        if (c.OwnBody is JBody own)
        {
            // The body stays in the solver without shapes (it touches nothing), so that switching
            // the collider on again (an enemy brought back) makes nothing new.
            foreach (RigidBodyShape shape in c.Shapes) own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.ParkedShapes.AddRange(c.Shapes);
            c.ParkedBody = own;
            c.ParkedScale = c.Transform.LossyScale;
            staticColliders.Remove(c);
        }
        else if (c.Host is JBody host && c.Body is Rigidbody rb)
        {
            foreach (RigidBodyShape shape in c.Shapes) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            rb.RefreshMass();
        }
        c.Shapes.Clear();
        c.OwnBody = null;
        c.Body = null;
    }

    /// <summary>Lets go of a collider without touching the solver (the world is going away).</summary>
    private static void Release(Collider c)
    {
        c.Shapes.Clear();
        c.ParkedShapes.Clear();
        c.ParkedBody = null;
        c.OwnBody = null;
        c.Body = null;
        c.Physics = null;
    }

    /// <summary>The rigidbody on the collider's object or the nearest parent that has one; null if that one is not simulated yet.</summary>
    private Rigidbody? BodyFor(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            Rigidbody? rb = t.Owner.GetComponent<Rigidbody>();
            if (rb is not null) return rb.Physics == this ? rb : null;
        }
        return null;
    }

    /// <summary>A static collider whose object game code moved follows it (a door, a lift).</summary>
    private static void FollowTransform(Collider c)
    {
        Transform t = c.Transform;
        int version = t.WorldVersion;
        if (version == c.SyncedVersion) return;
        c.SyncedVersion = version;
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (position == c.SyncedPosition && rotation == c.SyncedRotation) return;
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        PlaceStatic(c);
    }

    private static void PlaceStatic(Collider c)
    {
        if (c.OwnBody is not JBody own) return;
        Vector3 position = c.SyncedPosition;
        Quaternion rotation = c.SyncedRotation;
        if (!Rigidbody.IsUsablePose(position, rotation)) return;
        own.Position = position;
        own.Orientation = Quaternion.Normalize(rotation);
    }
}
