using System.Numerics;

namespace Holdout.Engine.Animation;

/// <summary>
/// Data of one clip: curves for the local pose of named parts, curves for float values of
/// behaviours, and events. Built once by content and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<TransformCurve> transformCurves = new();
    private readonly List<FloatCurve> floatCurves = new();
    private readonly List<AnimationEvent> events = new();

    /// <param name="name">Names the clip in logs.</param>
    /// <param name="length">Seconds; a clip shorter than a millisecond counts as one millisecond long.</param>
    /// <param name="loop">Starts over at its end; otherwise it holds its last pose.</param>
    public AnimationClip(string name, float length, bool loop) : base(name)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip's length must be finite and not negative");
        Length = MathF.Max(length, 0.001f);
        Loop = loop;
    }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>Whether play starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; }

    /// <summary>The curves for parts' local position, rotation and scale, in the order added.</summary>
    public IReadOnlyList<TransformCurve> TransformCurves => transformCurves;

    /// <summary>The curves for float members of behaviours, in the order added.</summary>
    public IReadOnlyList<FloatCurve> FloatCurves => floatCurves;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Animates a part's local position through keys (time, value); <paramref name="part"/> empty for the object itself.</summary>
    public AnimationClip Position(string part, params (float time, Vector3 value)[] keys) => Add(part, TransformProperty.Position, keys, smooth: true);

    /// <summary>Animates a part's local rotation through keys of Euler angles in degrees.</summary>
    public AnimationClip Rotation(string part, params (float time, Vector3 degrees)[] keys) => Add(part, TransformProperty.Rotation, keys, smooth: true);

    /// <summary>Animates a part's local scale.</summary>
    public AnimationClip Scale(string part, params (float time, Vector3 value)[] keys) => Add(part, TransformProperty.Scale, keys, smooth: true);

    /// <summary>Animates a float field or property of a behaviour on the object (or on a part), linearly between keys.</summary>
    public AnimationClip Float(string member, params (float time, float value)[] keys) => Float("", member, keys);

    /// <summary>Animates a float field or property of a behaviour on a named part.</summary>
    public AnimationClip Float(string part, string member, params (float time, float value)[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(member);
        floatCurves.Add(new FloatCurve(part ?? "", member, new AnimationCurve(keys.Select(k => new Keyframe(k.time, k.value)))));
        return this;
    }

    /// <summary>Adds a curve binding built elsewhere.</summary>
    public AnimationClip Add(TransformCurve curve)
    {
        transformCurves.Add(curve);
        return this;
    }

    /// <summary>Calls <paramref name="method"/> by name when play passes <paramref name="time"/> (clamped into the clip).</summary>
    public AnimationClip Event(float time, string method) => AddEvent(new AnimationEvent(Math.Clamp(time, 0f, Length), method));

    /// <summary>Calls a method taking one int (or none) when play passes the time.</summary>
    public AnimationClip Event(float time, string method, int argument) =>
        AddEvent(new AnimationEvent(Math.Clamp(time, 0f, Length), method) { IntArgument = argument, HasInt = true });

    private AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentException.ThrowIfNullOrEmpty(e.Method);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    private AnimationClip Add(string part, TransformProperty property, (float time, Vector3 value)[] keys, bool smooth)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        transformCurves.Add(new TransformCurve(part ?? "", property,
            new AnimationCurve(keys.Select(k => new Keyframe(k.time, k.value.X)), smooth),
            new AnimationCurve(keys.Select(k => new Keyframe(k.time, k.value.Y)), smooth),
            new AnimationCurve(keys.Select(k => new Keyframe(k.time, k.value.Z)), smooth)));
        return this;
    }
}
