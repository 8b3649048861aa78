namespace Holdout.Desktop.App;

/// <summary>
/// Counts the managed bytes the desktop layer allocates per frame (the world's own frame is
/// paused out), so a regression in the allocation-free drawing path shows in the exit log.
/// </summary>
internal sealed class AllocationMeter
{
    /// <summary>Frames left out at the start, while caches, textures and lists fill up.</summary>
    public const int WarmUpFrames = 30;

    private long started;
    private long inFrame;
    private long total;

    public int Frames { get; private set; }

    public double BytesPerFrame => Frames == 0 ? 0 : (double)total / Frames;

    public void Begin()
    {
        inFrame = 0;
        started = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Pause() => inFrame += GC.GetAllocatedBytesForCurrentThread() - started;

    public void Resume() => started = GC.GetAllocatedBytesForCurrentThread();

    public void End(bool counted)
    {
        Pause();
        if (!counted) return;
        total += inFrame;
        Frames++;
    }
}
