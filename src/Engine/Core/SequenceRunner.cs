/*
 * Runs a sequence's first step inside Start, lists it if unfinished, and advances it from
 * ResumeDue when due; stopping only sets a flag, and ResumeDue alone removes entries.
 */
using System.Collections;

namespace Holdout.Engine.Core;

/// <summary>Holds the running timed sequences and resumes the due ones once a frame.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = new();

    internal SequenceRunner(World world) => this.world = world;

    /// <summary>Sequences still running.</summary>
    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator steps)
    {
        var sequence = new Sequence(owner, steps);
        if (!owner.Active)
        {
            world.Log.Warn($"a timed sequence was started on inactive '{owner}' and does not run");
            sequence.Stop();
            return sequence;
        }
        world.Guard(sequence, s => s.Advance(world.Time));
        if (!sequence.Finished) running.Add(sequence);
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (Sequence s in running)
            if (s.Owner == owner) s.Stop();
    }

    internal void ResumeDue()
    {
        // A step may start another sequence, which appends to the list; the count taken here keeps
        // it out of this pass, and removal waits until after the loop so indexes hold.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = running[i];
            if (!s.IsDue(world.Time)) continue;
            // An inactive owner ends the sequence for good; enabling it again does not resume it.
            if (!s.Owner.IsAlive || !s.Owner.Active) { s.Stop(); continue; }
            world.Guard(s, static seq => seq.Advance(seq.Owner.World.Time));
        }
        running.RemoveAll(static s => s.Finished);
    }
}
