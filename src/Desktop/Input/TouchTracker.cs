using System.Numerics;
using Holdout.Engine.Input;

namespace Holdout.Desktop.Input;

/// <summary>
/// Turns the fingers seen each frame (id and position) into touches with phases, by comparing
/// with the previous frame: new ids began, known ids moved or stayed, missing ids ended (reported
/// for one frame at their last position). Fixed buffers: nothing is allocated per frame.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxFingers = 10;

    private int[] previousIds = new int[MaxFingers];
    private Vector2[] previousPositions = new Vector2[MaxFingers];
    private int previousCount;
    private int[] currentIds = new int[MaxFingers];
    private Vector2[] currentPositions = new Vector2[MaxFingers];
    private int currentCount;
    private readonly Touch[] touches = new Touch[MaxFingers * 2];
    private int touchCount;

    public ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    /// <summary>Starts a frame's list of fingers.</summary>
    public void BeginFrame() => currentCount = 0;

    /// <summary>One finger on the screen this frame; fingers past the tenth, or repeated ids, are ignored.</summary>
    public void Add(int fingerId, Vector2 position)
    {
        if (currentCount == MaxFingers || IndexOf(currentIds, currentCount, fingerId) >= 0) return;
        currentIds[currentCount] = fingerId;
        currentPositions[currentCount] = position;
        currentCount++;
    }

    /// <summary>Works out the phases of this frame's touches.</summary>
    public void EndFrame()
    {
        touchCount = 0;
        for (int i = 0; i < currentCount; i++)
        {
            int before = IndexOf(previousIds, previousCount, currentIds[i]);
            TouchPhase phase = before < 0 ? TouchPhase.Began
                : previousPositions[before] == currentPositions[i] ? TouchPhase.Stationary
                : TouchPhase.Moved;
            touches[touchCount++] = new Touch(currentIds[i], phase, currentPositions[i]);
        }
        for (int i = 0; i < previousCount; i++)
            if (IndexOf(currentIds, currentCount, previousIds[i]) < 0)
                touches[touchCount++] = new Touch(previousIds[i], TouchPhase.Ended, previousPositions[i]);

        (previousIds, currentIds) = (currentIds, previousIds);
        (previousPositions, currentPositions) = (currentPositions, previousPositions);
        previousCount = currentCount;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
