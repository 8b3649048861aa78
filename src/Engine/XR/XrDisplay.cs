using System.Numerics;
using Holdout.Engine.Core;

namespace Holdout.Engine.XR;

/// <summary>
/// The headset display service. Devices are loaded by name; a load takes effect at the start
/// of the next frame, so a device loaded in one frame can be enabled or disabled in the next.
/// "Cardboard" is the phone-in-a-headset device (side-by-side stereo); "None" is the flat screen.
/// Every world has one, stepped at <see cref="FramePhase.PendingLoads"/>.
/// </summary>
public sealed class XrDisplay : IWorldSystem
{
    private static readonly SystemSlot[] PendingLoadSlot = { new(FramePhase.PendingLoads) };

    /// <summary>The phone-in-a-headset device: the view drawn side by side for two eyes.</summary>
    public const string Cardboard = "Cardboard";
    /// <summary>No headset: the flat screen.</summary>
    public const string NoDevice = "None";

    private readonly Log log;
    private string? loading;

    internal XrDisplay(Log log) => this.log = log;

    /// <summary>The device in effect.</summary>
    public string LoadedDevice { get; private set; } = NoDevice;

    /// <summary>A device requested this frame that takes effect next frame, or null.</summary>
    public string? LoadingDevice => loading;

    /// <summary>XR switched on; the headset view shows only while a headset device is loaded too.</summary>
    public bool Enabled { get; set; }

    /// <summary>True while the view is drawn for the headset.</summary>
    public bool HeadsetViewActive => Enabled && LoadedDevice == Cardboard;

    /// <summary>How many recentres have been asked for.</summary>
    public int RecenterCount { get; private set; }

    /// <summary>Where the head's orientation comes from; none means no head tracking.</summary>
    public IHeadTracker? HeadTracker { get; set; }

    /// <summary>The tracker orientation that counts as straight ahead (set by <see cref="Recenter"/>).</summary>
    public Quaternion RecenterReference { get; private set; } = Quaternion.Identity;

    /// <summary>The recentred head orientation, or identity without tracking.</summary>
    public Quaternion HeadRotation => HeadTracker is null
        ? Quaternion.Identity
        : Quaternion.Normalize(Quaternion.Inverse(RecenterReference) * HeadTracker.HeadRotation);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the tracked nodes. While the headset view
    /// is on and a tracker exists, the head and the centre eye report the recentred orientation;
    /// otherwise the list stays empty. Allocates nothing once the list has room.
    /// </summary>
    public void GetNodeStates(List<TrackedNodeState> into)
    {
        into.Clear();
        if (!TryGetHeadRotation(out Quaternion head)) return;
        into.Add(new TrackedNodeState(TrackedNodeType.Head, true, head));
        into.Add(new TrackedNodeState(TrackedNodeType.CenterEye, true, head));
    }

    /// <summary>The recentred head orientation, when the headset view is on and a tracker reports it.</summary>
    public bool TryGetHeadRotation(out Quaternion head)
    {
        bool tracked = HeadsetViewActive && HeadTracker is not null;
        head = tracked ? HeadRotation : Quaternion.Identity;
        return tracked;
    }

    /// <summary>True for a device name the display knows.</summary>
    public static bool IsKnownDevice(string name) => name == Cardboard || name == NoDevice;

    /// <summary>Requests a device by name; an unknown name is logged and leaves the display as it was.</summary>
    public void LoadDevice(string name)
    {
        if (!IsKnownDevice(name))
        {
            log.Warn($"XR device '{name}' is unknown (known: {Cardboard}, {NoDevice}); the display stays on '{LoadedDevice}'");
            return;
        }
        loading = name;
    }

    /// <summary>The current head orientation becomes straight ahead.</summary>
    public void Recenter()
    {
        RecenterCount++;
        if (HeadTracker is not null) RecenterReference = HeadTracker.HeadRotation;
    }

    /// <summary>Runs at <see cref="FramePhase.PendingLoads"/>.</summary>
    public IReadOnlyList<SystemSlot> Slots => PendingLoadSlot;

    /// <summary>A device loaded during the last frame takes effect.</summary>
    public void Step(World world, FramePhase phase)
    {
        if (loading is null) return;
        LoadedDevice = loading;
        loading = null;
        log.Info($"XR device '{LoadedDevice}' loaded");
    }
}
