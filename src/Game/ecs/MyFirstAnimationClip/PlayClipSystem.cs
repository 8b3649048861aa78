using Project.ECS.Animation;

namespace MyFirstAnimationClip;

/// <summary>Loops each entity's <see cref="PlayClipComponent"/> clip through a graph of its own (see <see cref="ClipGraphSystem{TSetup, TState}"/>).</summary>
public sealed class PlayClipSystem : ClipGraphSystem<PlayClipComponent, PlayClipStateComponent>;
