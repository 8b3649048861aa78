using System.Runtime.InteropServices;
using Holdout.Engine.Core;

namespace Holdout.Desktop.Input;

/// <summary>
/// Every press and release of the mouse's left button as the X server reports them, read through
/// a second connection's raw input events (XInput 2). The window layer only keeps the button's
/// state once a frame, so a click whose press and release arrive between two frames (a touchpad
/// tap, a scripted click) would vanish; these events count it. Raw events come from anywhere on
/// the screen, so the caller counts them only while the window has the focus. Where there is no X
/// server or no XInput 2 this stays off and the caller falls back to the state.
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint display;
    private readonly int opcode;

    private RawButtonEvents(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Presses counted by the last <see cref="Poll"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Releases counted by the last <see cref="Poll"/>.</summary>
    public int Releases { get; private set; }

    /// <summary>Opens the listener, or returns null (with a log line) where raw button events are not to be had.</summary>
    public static RawButtonEvents? TryOpen(Log log)
    {
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            int opcode, firstEvent, firstError;
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0 || XIQueryVersion(display, &major, &minor) != 0)
            {
                XCloseDisplay(display);
                log.Info("the X server has no XInput 2; a click shorter than a frame may be missed");
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (XiRawButtonPress - 8);
            bits[2] = 1 << (XiRawButtonRelease - 16);
            var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"raw button events unavailable ({e.GetType().Name}); a click shorter than a frame may be missed");
            return null;
        }
    }

    /// <summary>Reads the events since the last poll; <paramref name="count"/> false drops them (the window did not have the focus).</summary>
    public void Poll(bool count)
    {
        Presses = 0;
        Releases = 0;
        XEvent e;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &e);
            XGenericEventCookie* cookie = (XGenericEventCookie*)&e;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            int detail = ((XIRawEvent*)cookie->Data)->Detail;
            if (count && detail == LeftButton)
            {
                if (cookie->EvType == XiRawButtonPress) Presses++;
                else if (cookie->EvType == XiRawButtonRelease) Releases++;
            }
            XFreeEventData(display, cookie);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent { public int Type; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay(byte* name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, XEvent* e);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XGetEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, int* major, int* minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
