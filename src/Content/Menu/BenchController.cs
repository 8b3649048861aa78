using Holdout.Engine.Animation;

namespace Holdout.Content.Menu;

/// <summary>
/// The upgrade bench's animation: idle keeps the model whole; "upgrading" makes it shimmer half
/// away and back while the bench works; "complete" builds it up again from nothing; "fail"
/// flickers it and brings it back. Each clip drives the bench's cutOffValue.
/// </summary>
public static class BenchController
{
    public const string Upgrading = "upgrading";
    public const string Complete = "complete";
    public const string Fail = "fail";

    private const string CutOff = "cutOffValue";

    public static readonly AnimatorController Shared = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("upgrade bench")
            .AddTrigger(Upgrading)
            .AddTrigger(Complete)
            .AddTrigger(Fail);

        AnimatorState idle = controller.AddState("Idle", new AnimationClip("bench-idle", 1f, loop: true).Float(CutOff, (0f, 0f), (1f, 0f)));
        AnimatorState working = controller.AddState("Upgrading", new AnimationClip("bench-upgrading", 1.2f, loop: true)
            .Float(CutOff, (0f, 0f), (0.6f, 0.55f), (1.2f, 0f)));
        AnimatorState complete = controller.AddState("Complete", new AnimationClip("bench-complete", 0.9f, loop: false)
            .Float(CutOff, (0f, 1f), (0.9f, 0f)));
        AnimatorState fail = controller.AddState("Fail", new AnimationClip("bench-fail", 1f, loop: false)
            .Float(CutOff, (0f, 0.6f), (0.25f, 0.2f), (0.5f, 0.6f), (1f, 0f)));

        controller.AddAnyStateTransition(working).When(Upgrading);
        controller.AddAnyStateTransition(complete).When(Complete);
        controller.AddAnyStateTransition(fail).When(Fail);
        complete.AddTransition(idle).AtExitTime(1f);
        fail.AddTransition(idle).AtExitTime(1f);
        return controller;
    }
}
