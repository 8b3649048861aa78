using Holdout.Engine.Core;

namespace Holdout.Engine.XR;

/// <summary>
/// The headset display service. Devices are loaded by name; a load takes effect at the start
/// of the next frame, so a device loaded in one frame can be enabled or disabled in the next.
/// "Cardboard" is the phone-in-a-headset device (side-by-side stereo); "None" is the flat screen.
/// </summary>
public sealed class XrDisplay
{
    public const string Cardboard = "Cardboard";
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

    /// <summary>How many recentres have been asked for; the head tracker compares it to its own count.</summary>
    public int RecenterCount { get; private set; }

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
    public void Recenter() => RecenterCount++;

    internal void FrameStart()
    {
        if (loading is null) return;
        LoadedDevice = loading;
        loading = null;
        log.Info($"XR device '{LoadedDevice}' loaded");
    }
}
