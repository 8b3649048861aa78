using System.Numerics;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Tests.Core;

namespace Holdout.Engine.Tests.Animation;

/// <summary>Receives clip events and carries an animated float.</summary>
internal sealed class EventProbe : Behaviour
{
    public readonly List<string> Calls = new(256);
    public float cutOffValue = 0f;
    public int Hits;

    public void Hit() => Hits++;
    public void Start() => Calls.Add("Start");
    public void Done() => Calls.Add("Done");
    public void Shell() => Calls.Add("Shell");
}

/// <summary>An animated object with one part, "Mag", an event probe and an animator.</summary>
internal sealed class AnimatorScene
{
    public readonly World World = Worlds.New();
    public readonly SceneObject Root;
    public readonly Transform Mag;
    public readonly EventProbe Probe;
    public readonly Animator Animator;

    public AnimatorScene(AnimatorController controller)
    {
        Root = World.CreateObject("weapon");
        Mag = World.CreateObject("Mag", Root.Transform).Transform;
        Mag.LocalPosition = new Vector3(0f, 1f, 0f);
        Probe = Root.AddComponent<EventProbe>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public void Step(float seconds, int frames = 1) => World.Frames(frames, seconds);

    /// <summary>A clip that moves "Mag" along x from <paramref name="from"/> to <paramref name="to"/> over its length.</summary>
    public static AnimationClip Slide(string name, float length, bool loop, float from, float to) =>
        new AnimationClip(name, length, loop).Position("Mag", (0f, new Vector3(from, 1f, 0f)), (length, new Vector3(to, 1f, 0f)));
}
