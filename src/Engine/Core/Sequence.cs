using System.Collections;

namespace Holdout.Engine.Core;

/// <summary>
/// A timed sequence: an iterator run on the behaviour that started it. Its first step runs at
/// once inside <see cref="Behaviour.StartSequence"/>; yielding null waits one frame, yielding
/// <see cref="WaitSeconds"/> waits that much game time. The world resumes sequences once a frame,
/// after the per-frame updates; a sequence stops when its behaviour is disabled or destroyed.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator steps;
    internal long ResumeFrame;
    internal double ResumeTime;

    internal Sequence(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    /// <summary>The behaviour that started the sequence; the sequence stops with it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool Finished { get; private set; }

    internal void Stop() => Finished = true;

    /// <summary>Runs steps up to the next wait; schedules the resume moment.</summary>
    internal void Advance(GameTime time)
    {
        if (Finished) return;
        if (!steps.MoveNext())
        {
            Finished = true;
            return;
        }
        switch (steps.Current)
        {
            case WaitSeconds wait:
                ResumeFrame = time.FrameCount + 1;
                ResumeTime = time.Elapsed + wait.Seconds;
                break;
            default:
                ResumeFrame = time.FrameCount + 1;
                ResumeTime = double.NegativeInfinity;
                break;
        }
    }

    internal bool IsDue(GameTime time) => !Finished && time.FrameCount >= ResumeFrame && time.Elapsed >= ResumeTime;
}
