using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>
/// Asks the X display, before the window is made, whether it can give the OpenGL 3.3 core context
/// the renderer needs: GLX present, and a 3.3 core context made on an off-screen buffer. Without
/// this, the window library only warns and the process dies in the first GL call.
/// </summary>
internal static unsafe partial class GlxProbe
{
    public const int NeededMajor = 3;
    public const int NeededMinor = 3;

    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlxContextMajor = 0x2091;
    private const int GlxContextMinor = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;
    private const int GlxRendererCoreProfileVersion = 0x818B;

    // An X error (a refused context) calls the installed handler; Xlib's own handler would end the process.
    private static int xErrors;

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(nint display, int* errorBase, int* eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libGL.so.1")]
    private static partial byte* glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXCreatePbuffer(nint display, nint config, int* attributes);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(nint display, nint pbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint share, int direct);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    /// <summary>
    /// True when the display can give a 3.3 core context, or when the question cannot be put
    /// (then the window library decides). False with a reason a player can act on otherwise.
    /// </summary>
    public static bool CanRender(nint display, out string reason)
    {
        try
        {
            int errorBase, eventBase;
            if (glXQueryExtension(display, &errorBase, &eventBase) == 0)
            {
                reason = "it has no GLX extension, so OpenGL cannot draw on it";
                return false;
            }
            int major, minor;
            if (glXQueryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            {
                reason = "GLX below 1.3; OpenGL 3.3 is not asked for";
                return true;
            }
            // Mesa tells a screen's core profile version without a context, which saves making one
            // (most of the check's time). A refusal, or a driver that cannot say, takes the full probe.
            if (CoreVersionOf(display) is (int coreMajor, int coreMinor) && (coreMajor > NeededMajor || (coreMajor == NeededMajor && coreMinor >= NeededMinor)))
            {
                reason = $"OpenGL {coreMajor}.{coreMinor} core profile";
                return true;
            }
            return ProbeContext(display, out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the OpenGL library libGL.so.1 is not installed";
            return false;
        }
    }

    private static bool ProbeContext(nint display, out string reason)
    {
        int* configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count;
        nint* configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttributes, &count);
        if (configs is null || count == 0)
        {
            reason = "no off-screen GL buffer to test with; the window library decides";
            return true;
        }
        nint config = configs[0];
        XFree((nint)configs);

        int* bufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nint buffer = glXCreatePbuffer(display, config, bufferAttributes);
        if (buffer == 0)
        {
            reason = "no off-screen GL buffer to test with; the window library decides";
            return true;
        }
        nint previousHandler = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnXError);
        try
        {
            nint create = glXGetProcAddressARB("glXCreateContextAttribsARB");
            nint core = 0;
            if (create != 0)
            {
                int* contextAttributes = stackalloc int[]
                {
                    GlxContextMajor, NeededMajor, GlxContextMinor, NeededMinor,
                    GlxContextProfileMask, GlxContextCoreProfileBit, 0,
                };
                xErrors = 0;
                core = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, config, 0, 1, contextAttributes);
                XSync(display, 0);
                if (xErrors > 0) core = 0;
            }
            if (core != 0 && VersionOf(display, buffer, core, out string coreVersion, out _) is (int a, int b) && (a > NeededMajor || (a == NeededMajor && b >= NeededMinor)))
            {
                reason = $"OpenGL {coreVersion}";
                return true;
            }
            // Say what the driver does offer, from an ordinary context.
            nint legacy = glXCreateNewContext(display, config, GlxRgbaType, 0, 1);
            XSync(display, 0);
            string offered = "no OpenGL context at all";
            if (legacy != 0 && VersionOf(display, buffer, legacy, out string version, out string renderer) is not null)
                offered = $"OpenGL {version} on '{renderer}'";
            reason = $"OpenGL {NeededMajor}.{NeededMinor} is needed, and the display offers {offered}";
            return false;
        }
        finally
        {
            XSetErrorHandler(previousHandler);
            glXDestroyPbuffer(display, buffer);
        }
    }

    /// <summary>The highest core profile version the screen's renderer offers, through GLX_MESA_query_renderer; null when it cannot say.</summary>
    private static (int Major, int Minor)? CoreVersionOf(nint display)
    {
        int screen = XDefaultScreen(display);
        string extensions = GlInfo.Text(glXQueryExtensionsString(display, screen));
        if (!extensions.Split(' ').Contains("GLX_MESA_query_renderer")) return null;
        nint query = glXGetProcAddressARB("glXQueryRendererIntegerMESA");
        if (query == 0) return null;
        uint* version = stackalloc uint[3];
        if (((delegate* unmanaged<nint, int, int, int, uint*, int>)query)(display, screen, 0, GlxRendererCoreProfileVersion, version) == 0) return null;
        if (version[0] == 0) return null;
        return ((int)version[0], (int)version[1]);
    }

    // Makes the context current long enough to read its version, then destroys it.
    private static (int Major, int Minor)? VersionOf(nint display, nint buffer, nint context, out string version, out string renderer)
    {
        version = "";
        renderer = "";
        try
        {
            if (glXMakeContextCurrent(display, buffer, buffer, context) == 0) return null;
            version = GlInfo.Read(GlInfo.GlVersion);
            renderer = GlInfo.Read(GlInfo.GlRenderer);
            glXMakeContextCurrent(display, 0, 0, 0);
            return ParseVersion(version);
        }
        finally
        {
            glXDestroyContext(display, context);
        }
    }

    /// <summary>The leading "major.minor" of a GL version text such as "4.5 (Core Profile) Mesa 22.3.6".</summary>
    internal static (int Major, int Minor)? ParseVersion(string version)
    {
        string[] parts = version.Split(' ', 2)[0].Split('.');
        if (parts.Length < 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor)) return null;
        return (major, minor);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnXError(nint display, nint errorEvent)
    {
        xErrors++;
        return 0;
    }
}
