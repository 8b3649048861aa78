namespace Project.ECS.Animation;

/// <summary>Loops each shooter entity's idle clip through a graph of its own (see <see cref="ClipGraphSystem{TSetup, TState}"/>).</summary>
public sealed class AnimatorShooterSystem : ClipGraphSystem<AnimShooterSetup, AnimShooterData>;
