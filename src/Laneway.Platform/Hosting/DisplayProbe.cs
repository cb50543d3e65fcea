using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Laneway.Platform.Hosting;

/// <summary>
/// Checks, before the window library tries, that a window can open: on Linux an X display that answers and offers
/// an OpenGL 3.3 core context with the calls the renderer makes. The window library crashes instead of failing cleanly
/// when it cannot open one, so the check asks first: Mesa's screen says its core version and renderer itself, and any
/// other driver is asked through a small context of the kind the window library will make.
/// </summary>
/// <remarks>
/// The probe's display connection and the X11 and GL libraries stay open for the life of the process: closing them and
/// unloading the libraries before the window library loads its own copy left it with dangling GL entry points (a
/// crash in window start-up, more often on a loaded machine).
/// </remarks>
internal static unsafe class DisplayProbe
{
    const int GlVersion = 0x1F02, GlRenderer = 0x1F01;
    const int GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxPbufferBit = 0x4, GlxRgbaBit = 0x1;
    const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    const int GlxRendererDeviceId = 0x8184, GlxRendererCoreVersion = 0x818B;
    const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfileMask = 0x9126, GlxContextCoreBit = 0x1;

    // GL calls the renderer cannot draw without (buffers, vertex arrays, shaders, mipmaps, framebuffers, indexed draws).
    static readonly string[] NeededCalls =
    [
        "glGenVertexArrays", "glBindVertexArray", "glGenBuffers", "glBufferData", "glVertexAttribPointer",
        "glCreateShader", "glCompileShader", "glLinkProgram", "glUniformMatrix4fv", "glGenerateMipmap",
        "glGenFramebuffers", "glDrawElements", "glTexImage2D",
    ];

    static nint x11, gl, display;
    static bool probed;
    // The probe's finding without the game's name in front or the game's advice behind (see Problem).
    static string? problem;
    static int xErrors;

    /// <summary>The GL renderer's name the probe context reported (such as "llvmpipe (LLVM 15.0.7, 256 bits)"), or null before a probe or off Linux.</summary>
    public static string? Renderer { get; private set; }

    /// <summary>True when the renderer is one of Mesa's software rasterisers, where every sample is shaded on the CPU.</summary>
    public static bool SoftwareRenderer => IsSoftware(Renderer);

    /// <summary>True for the names Mesa's software rasterisers report.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// One sentence saying why no window can open, or null when one should: "<paramref name="appName"/> cannot open a window
    /// because …; <paramref name="noWindowHint"/>." The probe runs once per process.
    /// </summary>
    public static string? Problem(string appName, string noWindowHint)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        if (!probed)
        {
            problem = Probe();
            probed = true;
        }
        return problem == null ? null : $"{appName} {problem}{noWindowHint}.";
    }

    /// <summary>The renderer's name as the current GL context reports it (call with the window's context current), or null.</summary>
    public static string? CurrentRenderer()
    {
        if (gl == 0 || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return null;
        return Marshal.PtrToStringUTF8(((delegate* unmanaged<int, nint>)getString)(GlRenderer));
    }

    static string? Probe()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"cannot open a window because no display is set (DISPLAY and WAYLAND_DISPLAY are empty); "
                : $"needs an X display (XWayland) to open a window, and DISPLAY is empty; ";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out x11))
            return $"cannot open a window because the X11 library (libX11.so.6) is missing; ";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            return $"cannot open a window because the X11 library is incomplete; ";
        display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
            return $"cannot open a window because the display '{name}' does not answer; ";
        return GlxProblem(name);
    }

    static string? GlxProblem(string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
            return $"cannot open a window because no OpenGL library (libGL.so.1) is installed; install the Mesa GL packages or ";
        if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var query))
            return $"cannot open a window because the OpenGL library has no GLX; ";
        int major = 0, minor = 0;
        if (((delegate* unmanaged<nint, int*, int*, int>)query)(display, &major, &minor) == 0)
            return $"cannot open a window because the display '{name}' offers no OpenGL (GLX); ";

        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        // A refused context is an X error, and the default handler would end the process.
        var previous = setHandler(&OnXError);
        try
        {
            // Mesa says what its screen offers without a context of the probe's own, which would set up a second
            // one of each beside the window's; other drivers are asked through a context.
            var (version, renderer) = AskMesa() ?? ProbeContext();
            Renderer = renderer;
            if (version == null)
                return $"cannot open a window because the display '{name}' gives no OpenGL 3.3 context (the graphics driver is missing or too old); update the graphics driver or ";
            if (!AtLeast33(version))
                return $"needs OpenGL 3.3 and the display '{name}' offers only OpenGL {version.Split(' ')[0]} ({renderer}); update the graphics driver or ";
            if (MissingCall() is string call)
                return $"cannot open a window because the OpenGL driver lacks {call} ({renderer}); update the graphics driver or ";
            return null;
        }
        finally
        {
            setHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
    }

    /// <summary>
    /// The newest core version and the renderer's name as Mesa's screen reports them (GLX_MESA_query_renderer, which
    /// honours MESA_GL_VERSION_OVERRIDE as contexts do), or null where the driver does not answer so.
    /// </summary>
    static (string? Version, string? Renderer)? AskMesa()
    {
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc))
            return null;
        int screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        string? offered = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen));
        if (offered == null || !offered.Split(' ').Contains("GLX_MESA_query_renderer")) return null;
        nint queryInteger = ProcAddress(getProc, "glXQueryRendererIntegerMESA");
        nint queryString = ProcAddress(getProc, "glXQueryRendererStringMESA");
        if (queryInteger == 0 || queryString == 0) return null;
        uint* core = stackalloc uint[2];
        if (((delegate* unmanaged<nint, int, int, int, uint*, int>)queryInteger)(display, screen, 0, GlxRendererCoreVersion, core) == 0) return null;
        string? renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, int, int, nint>)queryString)(display, screen, 0, GlxRendererDeviceId));
        if (renderer == null) return null;
        // A driver with no core profile reports 0.0: it gives no 3.3 context, as a refused one would say.
        string? version = core[0] == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"{core[0]}.{core[1]}");
        return (version, renderer);
    }

    /// <summary>Makes a 3.3 core context on a one-pixel pbuffer, as the window library will ask for, and reads its version and renderer.</summary>
    static (string? Version, string? Renderer) ProbeContext()
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose)
            || !NativeLibrary.TryGetExport(gl, "glXCreatePbuffer", out var createPbuffer)
            || !NativeLibrary.TryGetExport(gl, "glXMakeContextCurrent", out var makeCurrent)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyPbuffer", out var destroyPbuffer)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroyContext)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString))
            return (null, null);
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFree");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");

        nint createContext = ProcAddress(getProc, "glXCreateContextAttribsARB");
        if (createContext == 0) return (null, null);

        int* configAttribs = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        int count = 0;
        nint* configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)choose)(display, defaultScreen(display), configAttribs, &count);
        if (configs == null || count == 0) return (null, null);
        nint config = configs[0];
        free((nint)configs);

        xErrors = 0;
        int* contextAttribs = stackalloc int[] { GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfileMask, GlxContextCoreBit, 0 };
        nint context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)createContext)(display, config, 0, 1, contextAttribs);
        sync(display, 0);
        if (context == 0 || xErrors > 0) return (null, null);

        int* pbufferAttribs = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nint pbuffer = ((delegate* unmanaged<nint, nint, int*, nint>)createPbuffer)(display, config, pbufferAttribs);
        sync(display, 0);
        string? version = null, renderer = null;
        if (pbuffer != 0 && xErrors == 0 && ((delegate* unmanaged<nint, nint, nint, nint, int>)makeCurrent)(display, pbuffer, pbuffer, context) != 0)
        {
            var get = (delegate* unmanaged<int, nint>)getString;
            version = Marshal.PtrToStringUTF8(get(GlVersion));
            renderer = Marshal.PtrToStringUTF8(get(GlRenderer));
            ((delegate* unmanaged<nint, nint, nint, nint, int>)makeCurrent)(display, 0, 0, 0);
        }
        if (pbuffer != 0) ((delegate* unmanaged<nint, nint, void>)destroyPbuffer)(display, pbuffer);
        ((delegate* unmanaged<nint, nint, void>)destroyContext)(display, context);
        sync(display, 0);
        return (version, renderer);
    }

    static string? MissingCall()
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)) return "glXGetProcAddressARB";
        foreach (var call in NeededCalls)
            if (ProcAddress(getProc, call) == 0) return call;
        return null;
    }

    static nint ProcAddress(nint getProc, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return ((delegate* unmanaged<byte*, nint>)getProc)(p);
    }

    /// <summary>True when a GL version string ("3.3 (Core Profile) Mesa …", "4.6.0 NVIDIA …") is 3.3 or later.</summary>
    internal static bool AtLeast33(string version)
    {
        var numbers = version.Split(' ', 2)[0].Split('.');
        if (numbers.Length < 2
            || !int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out int major)
            || !int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out int minor))
            return false;
        return major > 3 || (major == 3 && minor >= 3);
    }

    [UnmanagedCallersOnly]
    static int OnXError(nint dpy, nint errorEvent)
    {
        xErrors++;
        return 0;
    }
}
