using Holdout.Engine.Core;

namespace Holdout.Engine.Animation;

/// <summary>
/// Advances every active <see cref="Animator"/> once per frame in the frame's animation phase:
/// state machines step, clip events call their behaviours and poses are written.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly List<Animator?> animators = new();
    private bool stepping;
    private bool holes;

    /// <summary>The animation system of a world; one is installed when the world has none.</summary>
    public static AnimationSystem GetOrInstall(World world) => world.GetOrAddSystem(static () => new AnimationSystem());

    private static readonly SystemSlot[] slots = { new(FramePhase.Animation) };

    /// <inheritdoc />
    public IReadOnlyList<SystemSlot> Slots => slots;

    /// <inheritdoc />
    public void Step(World world, FramePhase phase)
    {
        float frameTime = world.Time.FrameTime;
        stepping = true;
        try
        {
            // Animators added by an event during the pass start next frame.
            for (int i = 0, n = animators.Count; i < n; i++) animators[i]?.Advance(frameTime);
        }
        finally
        {
            stepping = false;
            if (holes) animators.RemoveAll(static a => a is null);
            holes = false;
        }
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        if (stepping)
        {
            animators[i] = null;
            holes = true;
        }
        else animators.RemoveAt(i);
    }
}
