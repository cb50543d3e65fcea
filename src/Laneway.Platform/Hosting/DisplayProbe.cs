using System.Runtime.InteropServices;

namespace Laneway.Platform.Hosting;

/// <summary>
/// Checks, before the window library tries, that a window can open: on Linux an X display that answers and offers OpenGL (GLX).
/// The window library crashes instead of failing cleanly when it cannot open one.
/// </summary>
internal static unsafe class DisplayProbe
{
    const string Headless = "run it without a window as laneway --headless --scene N --steps K";

    /// <summary>One sentence saying why no window can open, or null when one should.</summary>
    public static string? Problem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? $"Laneway cannot open a window because no display is set (DISPLAY and WAYLAND_DISPLAY are empty); {Headless}."
                : $"Laneway needs an X display (XWayland) to open a window, and DISPLAY is empty; {Headless}.";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return $"Laneway cannot open a window because the X11 library (libX11.so.6) is missing; {Headless}.";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return $"Laneway cannot open a window because the X11 library is incomplete; {Headless}.";
            var dpy = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (dpy == 0)
                return $"Laneway cannot open a window because the display '{display}' does not answer; {Headless}.";
            try
            {
                return GlxProblem(dpy, display);
            }
            finally
            {
                ((delegate* unmanaged<nint, int>)close)(dpy);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    static string? GlxProblem(nint dpy, string display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
            return $"Laneway cannot open a window because no OpenGL library (libGL.so.1) is installed; install the Mesa GL packages or {Headless}.";
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var query))
                return $"Laneway cannot open a window because the OpenGL library has no GLX; {Headless}.";
            int major = 0, minor = 0;
            int ok = ((delegate* unmanaged<nint, int*, int*, int>)query)(dpy, &major, &minor);
            return ok == 0
                ? $"Laneway cannot open a window because the display '{display}' offers no OpenGL (GLX); {Headless}."
                : null;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
