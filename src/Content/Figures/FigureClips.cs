using System.Numerics;
using Holdout.Engine.Animation;

namespace Holdout.Content.Figures;

/// <summary>
/// The looping clips of the idle figures, keyed on the figure's part names. Each starts and ends
/// on the same pose, so the loop has no seam. The legs and hips stand still: breathing moves the
/// torso, so a crowd of figures writes only the upper body's parts each frame.
/// </summary>
public static class FigureClips
{
    /// <summary>A shooter at ease: breathing, the rifle arm swaying a little, the head looking round.</summary>
    public static readonly AnimationClip ShooterIdle = new AnimationClip("Shooter Idle", 3.2f, loop: true)
        .Position(FigureRig.Torso, (0f, FigureRig.TorsoRest), (1.6f, FigureRig.TorsoRest + new Vector3(0, -0.02f, 0)), (3.2f, FigureRig.TorsoRest))
        .Rotation(FigureRig.Torso, (0f, new Vector3(2, 0, 0)), (1.6f, new Vector3(5, 4, 0)), (3.2f, new Vector3(2, 0, 0)))
        .Rotation(FigureRig.Head, (0f, new Vector3(4, -22, 0)), (0.8f, new Vector3(2, -22, 0)), (1.6f, new Vector3(-3, 20, 2)), (2.4f, new Vector3(0, 20, 0)), (3.2f, new Vector3(4, -22, 0)))
        .Rotation(FigureRig.ArmRight, (0f, new Vector3(-48, 0, 4)), (1.6f, new Vector3(-54, 6, 6)), (3.2f, new Vector3(-48, 0, 4)))
        .Rotation(FigureRig.ArmLeft, (0f, new Vector3(-40, 0, 18)), (1.6f, new Vector3(-46, -4, 20)), (3.2f, new Vector3(-40, 0, 18)));

    /// <summary>A greeting: one arm up and waving, the body swaying with it.</summary>
    public static readonly AnimationClip Wave = new AnimationClip("Wave", 2.4f, loop: true)
        .Position(FigureRig.Torso, (0f, FigureRig.TorsoRest), (1.2f, FigureRig.TorsoRest + new Vector3(0.015f, -0.012f, 0)), (2.4f, FigureRig.TorsoRest))
        .Rotation(FigureRig.Torso, (0f, new Vector3(0, 0, -3)), (1.2f, new Vector3(0, 0, 3)), (2.4f, new Vector3(0, 0, -3)))
        .Rotation(FigureRig.Head, (0f, new Vector3(-4, 0, 6)), (1.2f, new Vector3(-4, 0, -4)), (2.4f, new Vector3(-4, 0, 6)))
        .Rotation(FigureRig.ArmLeft, (0f, new Vector3(0, 0, -145)), (0.3f, new Vector3(0, 0, -168)), (0.6f, new Vector3(0, 0, -145)), (0.9f, new Vector3(0, 0, -168)),
            (1.2f, new Vector3(0, 0, -145)), (1.5f, new Vector3(0, 0, -168)), (1.8f, new Vector3(0, 0, -145)), (2.1f, new Vector3(0, 0, -168)), (2.4f, new Vector3(0, 0, -145)))
        .Rotation(FigureRig.ArmRight, (0f, new Vector3(0, 0, 6)), (1.2f, new Vector3(0, 0, 10)), (2.4f, new Vector3(0, 0, 6)));
}
