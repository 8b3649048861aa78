/*
 * Turns the times of the playing states into values on transforms and behaviour members, and fires
 * the clip events passed on the way. Binding comes first: UnbindPose makes one motion binding per
 * state, then EnsurePose resolves the clips' names into slot indices and records rest values. As a
 * state advances, FireEvents calls the behaviours. WritePose ends the frame: it clears the sums,
 * lets Accumulate add the current state and the one faded in, and fills up with the rest pose. The
 * clip bindings hold indices into the slot arrays, so both must be rebuilt together.
 */
using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Indexed by state index, in step with the controller's States.
    /// </summary>
    private MotionBinding[] motions = [];
    private bool poseBound;

    // One slot per animated (part, property) and per animated behaviour member, shared by every
    // clip of the controller. Where the playing clips' weights add up to less than 1, the rest
    // pose captured at binding fills the remainder, so a part a clip leaves alone returns to rest.
    private Transform[] slotParts = [];
    private TransformProperty[] slotProperties = [];
    private Vector4[] slotRest = [];
    /// <summary>
    /// Weighted sum and total weight per slot, valid only within one WritePose; every add to the
    /// sum needs the same weight added to slotWeight.
    /// </summary>
    private Vector4[] slotSum = [];
    private float[] slotWeight = [];
    private Behaviour[] memberTargets = [];
    private FloatMember[] members = [];
    private float[] memberRest = [];
    private float[] memberSum = [];
    private float[] memberWeight = [];
    /// <summary>
    /// Events already reported as having no receiver. AnimationEvent is a record, so two events
    /// with equal time, method and argument share one warning.
    /// </summary>
    private HashSet<AnimationEvent>? silentEvents;

    private void UnbindPose()
    {
        // Makes the next EnsurePose bind again, which also reads the rest pose again from the
        // values the parts hold at that moment.
        poseBound = false;
        if (controller is null) { motions = []; return; }
        motions = new MotionBinding[controller.States.Count];
        for (int s = 0; s < motions.Length; s++) motions[s] = new MotionBinding(controller.States[s].Motion, controller);
    }

    /// <summary>
    /// Binds the controller's clips to the object's parts and behaviour members now, taking their
    /// current values as the rest pose, and looks up the behaviours that take the clips' events,
    /// so that the first frame the animator plays allocates nothing (for objects made ahead in
    /// pools). Without this call the binding happens at that first frame.
    /// </summary>
    public void BindPose() => EnsurePose();

    private void EnsurePose()
    {
        if (poseBound) return;
        poseBound = true;
        var parts = new List<(Transform part, TransformProperty property)>();
        var targets = new List<(Behaviour target, FloatMember member)>();
        // A clip used by several states is bound once, so its names are looked up, and missing
        // ones logged, a single time.
        var byClip = new Dictionary<AnimationClip, ClipBinding>();
        foreach (MotionBinding m in motions)
            for (int c = 0; c < m.Clips.Length; c++)
            {
                AnimationClip clip = m.Clips[c];
                if (!byClip.TryGetValue(clip, out ClipBinding? binding))
                {
                    binding = BindClip(clip, parts, targets);
                    byClip.Add(clip, binding);
                }
                m.Bindings[c] = binding;
            }

        // The slot count is known only after every clip is bound, since BindClip appends to the
        // lists; an index in the lists is the slot number.
        slotParts = new Transform[parts.Count];
        slotProperties = new TransformProperty[parts.Count];
        slotRest = new Vector4[parts.Count];
        slotSum = new Vector4[parts.Count];
        slotWeight = new float[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            (Transform part, TransformProperty property) = parts[i];
            slotParts[i] = part;
            slotProperties[i] = property;
            // Position and scale leave W at 0, so all three properties blend with the same Vector4
            // arithmetic; a rotation keeps its four quaternion components.
            slotRest[i] = property switch
            {
                TransformProperty.Position => new Vector4(part.LocalPosition, 0f),
                TransformProperty.Scale => new Vector4(part.LocalScale, 0f),
                _ => ToVector(part.LocalRotation),
            };
        }
        memberTargets = new Behaviour[targets.Count];
        members = new FloatMember[targets.Count];
        memberRest = new float[targets.Count];
        memberSum = new float[targets.Count];
        memberWeight = new float[targets.Count];
        for (int i = 0; i < targets.Count; i++)
        {
            memberTargets[i] = targets[i].target;
            members[i] = targets[i].member;
            memberRest[i] = targets[i].member.Get(targets[i].target);
        }
        foreach (AnimationClip clip in byClip.Keys) ResolveEventReceivers(clip);
    }

    // A call by name finds its method once per behaviour type; doing that here keeps it out of the first event.
    private void ResolveEventReceivers(AnimationClip clip)
    {
        // Events are sent to the owner, so its own behaviours are looked up here and not those on
        // child parts.
        IReadOnlyList<Component> components = Owner.Components;
        for (int i = 0; i < clip.Events.Count; i++)
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Behaviour b) MessageDispatch.Of(b.GetType(), clip.Events[i].Method);
    }

    /// <summary>
    /// Gives each curve of a clip its slot, or -1 where the part or member is missing; Accumulate
    /// skips those, so a clip made for a fuller object still plays what it can. The curves are
    /// copied into arrays, so curves added to the clip later are not seen until the next binding.
    /// </summary>
    private ClipBinding BindClip(AnimationClip clip, List<(Transform, TransformProperty)> parts, List<(Behaviour, FloatMember)> targets)
    {
        var transformSlots = new int[clip.TransformCurves.Count];
        for (int i = 0; i < transformSlots.Length; i++)
        {
            TransformCurve curve = clip.TransformCurves[i];
            Transform? part = FindPart(clip, curve.Part);
            transformSlots[i] = part is null ? -1 : SlotOf(parts, (part, curve.Property));
        }
        var floatSlots = new int[clip.FloatCurves.Count];
        for (int i = 0; i < floatSlots.Length; i++)
        {
            FloatCurve curve = clip.FloatCurves[i];
            floatSlots[i] = -1;
            Transform? part = FindPart(clip, curve.Part);
            if (part is null) continue;
            // The first behaviour in component order that has the member wins; others on the same
            // part are left alone.
            foreach (Component component in part.Owner.Components)
                if (component is Behaviour b && FloatMember.Of(b.GetType(), curve.Member) is { } member)
                {
                    floatSlots[i] = SlotOf(targets, (b, member));
                    break;
                }
            if (floatSlots[i] < 0) World.Log.Warn($"{this}: clip '{clip.Name}' animates '{curve.Member}', which no behaviour on '{part.Name}' has as a float");
        }
        return new ClipBinding(clip.TransformCurves.ToArray(), transformSlots, clip.FloatCurves.ToArray(), floatSlots);
    }

    /// <summary>
    /// Runs once per curve, so a clip with two curves on a missing part logs two warnings.
    /// </summary>
    private Transform? FindPart(AnimationClip clip, string name)
    {
        if (name.Length == 0) return Transform;
        Transform? part = Transform.Find(name);
        if (part is null) World.Log.Warn($"{this}: clip '{clip.Name}' animates part '{name}', which '{Owner.Name}' does not have");
        return part;
    }

    /// <summary>
    /// Returns the index of an equal key or appends it. Two clips that both move the same part's
    /// position thus get one slot and blend there, while that part's rotation gets another.
    /// </summary>
    private static int SlotOf<T>(List<T> slots, T key)
    {
        int i = slots.IndexOf(key);
        if (i >= 0) return i;
        slots.Add(key);
        return slots.Count - 1;
    }

    private void WritePose()
    {
        Array.Clear(slotSum);
        Array.Clear(slotWeight);
        Array.Clear(memberSum);
        Array.Clear(memberWeight);
        // The duration is above zero whenever next is set, because Take enters a state at once for
        // a duration of zero or less. With 0.1 of 0.4 seconds elapsed, fade is 0.25 and the
        // current state keeps 0.75.
        float fade = next >= 0 ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 0f;
        Accumulate(current, currentTime, 1f - fade);
        if (next >= 0) Accumulate(next, nextTime, fade);

        for (int i = 0; i < slotParts.Length; i++)
        {
            float w = slotWeight[i];
            // The rest pose supplies the missing weight: value 10 at weight 0.6 over rest 2 gives
            // 6 + 2 * 0.4 = 6.8. A slot no playing clip touches has weight 0 and is written back
            // to rest.
            Vector4 v = slotSum[i] + slotRest[i] * MathF.Max(0f, 1f - w);
            // Several curves on one slot can exceed 1: values 2 and 4 at full weight sum to 6 with
            // weight 2, giving their average 3.
            if (w > 1f) v /= w;
            Transform part = slotParts[i];
            switch (slotProperties[i])
            {
                case TransformProperty.Position:
                    var p = new Vector3(v.X, v.Y, v.Z);
                    if (part.LocalPosition != p) part.LocalPosition = p;
                    break;
                case TransformProperty.Scale:
                    var s = new Vector3(v.X, v.Y, v.Z);
                    if (part.LocalScale != s) part.LocalScale = s;
                    break;
                default:
                    // A weighted sum of unit quaternions is shorter than 1: halfway between 0 and
                    // 90 degrees about one axis its length is about 0.92.
                    var q = Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
                    if (part.LocalRotation != q) part.LocalRotation = q;
                    break;
            }
        }
        for (int i = 0; i < members.Length; i++)
        {
            float w = memberWeight[i];
            float v = memberSum[i] + memberRest[i] * MathF.Max(0f, 1f - w);
            if (w > 1f) v /= w;
            // Written every frame without comparing, so a value set elsewhere lasts only until the
            // next pose.
            members[i].Set(memberTargets[i], v);
        }
    }

    private void Accumulate(int state, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        MotionBinding m = motions[state];
        // Blend weights depend on the float parameters, which an event may have changed since the
        // state advanced.
        m.UpdateWeights(floats);
        for (int c = 0; c < m.Clips.Length; c++)
        {
            float w = weight * m.Weights[c];
            if (w <= 0f) continue;
            AnimationClip clip = m.Clips[c];
            float t = LocalTime(clip, normalizedTime);
            ClipBinding binding = m.Bindings[c];
            TransformCurve[] curves = binding.TransformCurves;
            int[] slots = binding.TransformSlots;
            for (int j = 0; j < slots.Length; j++)
            {
                int slot = slots[j];
                if (slot < 0) continue;
                TransformCurve curve = curves[j];
                Vector3 value = curve.Evaluate(t);
                Vector4 v;
                if (curve.Property == TransformProperty.Rotation)
                {
                    v = EulerToVector(value);
                    // Blend on the rest pose's side of the double cover, so halfway is halfway.
                    if (Vector4.Dot(v, slotRest[slot]) < 0f) v = -v;
                }
                else v = new Vector4(value, 0f);
                slotSum[slot] += v * w;
                slotWeight[slot] += w;
            }
            FloatCurve[] floatCurves = binding.FloatCurves;
            for (int j = 0; j < binding.FloatSlots.Length; j++)
            {
                int slot = binding.FloatSlots[j];
                if (slot < 0) continue;
                memberSum[slot] += floatCurves[j].Curve.Evaluate(t) * w;
                memberWeight[slot] += w;
            }
        }
    }

    /// <summary>
    /// Turns unwrapped normalised time into clip seconds. For a 2-second clip, 2.25 gives 0.5 when
    /// looping and 2, the last pose, when not.
    /// </summary>
    private static float LocalTime(AnimationClip clip, float normalizedTime) => clip.Loop
        ? (normalizedTime - MathF.Floor(normalizedTime)) * clip.Length
        : MathF.Min(normalizedTime, 1f) * clip.Length;

    /// <summary>
    /// Component order must match the Quaternion rebuilt in WritePose.
    /// </summary>
    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// The rotation of Euler angles in degrees as <see cref="Euler.ToRotation(Vector3)"/> makes it
    /// (yaw · pitch · roll), written out: three half-angle sine-cosine pairs and no normalising,
    /// since the product of unit rotations is a unit rotation.
    /// </summary>
    private static Vector4 EulerToVector(Vector3 degrees)
    {
        // Degrees to half the angle in radians: 90 degrees becomes about 0.785.
        const float HalfRad = MathF.PI / 360f;
        (float sx, float cx) = MathF.SinCos(degrees.X * HalfRad);
        (float sy, float cy) = MathF.SinCos(degrees.Y * HalfRad);
        (float sz, float cz) = MathF.SinCos(degrees.Z * HalfRad);
        // (0, sy, 0, cy) · (sx, 0, 0, cx) · (0, 0, sz, cz)
        return new Vector4(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    // Events in (from, to], or [from, to] on a state's first frame; each loop passed counts.
    // A frame longer than 64 loops of a clip fires the events of its last 64 loops only.
    private void FireEvents(AnimationClip clip, float from, float to, bool inclusive)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        // Time running backwards fires nothing.
        if (events.Count == 0 || to < from) return;
        int version = resetVersion;
        float firstLoop = 0f, lastLoop = 0f;
        if (clip.Loop)
        {
            firstLoop = MathF.Floor(from);
            lastLoop = MathF.Floor(to);
            if (lastLoop - firstLoop > 64f) firstLoop = lastLoop - 64f;
        }
        for (float k = firstLoop; k <= lastLoop; k++)
            for (int i = 0; i < events.Count; i++)
            {
                // Event time in the state's unwrapped normalised time. For a 2-second looping clip
                // going from 0.9 to 1.1, an event at 0.1 seconds lies at 0.05 in loop 0, which is
                // skipped, and at 1.05 in loop 1, which fires.
                float at = k + events[i].Time / clip.Length;
                // Relies on the clip keeping its events in time order.
                if (at > to) break;
                // The start is excluded because the frame that ended there already fired it; only
                // a state's first frame includes it.
                if (at < from || (at == from && !inclusive)) continue;
                Fire(events[i]);
                // A receiver may deactivate the object or reset the state machine, after which the
                // remaining events belong to a play that has ended.
                if (version != resetVersion || !Active) return;
            }
    }

    private void Fire(AnimationEvent e)
    {
        // SendMessage returns how many behaviours took the call; zero leads to the warning below.
        int called = e.HasInt ? Owner.SendMessage(e.Method, e.IntArgument) : Owner.SendMessage(e.Method);
        if (called > 0) return;
        silentEvents ??= new HashSet<AnimationEvent>();
        if (silentEvents.Add(e)) World.Log.Warn($"{this}: no behaviour on '{Owner.Name}' takes the event '{e.Method}'");
    }
}
