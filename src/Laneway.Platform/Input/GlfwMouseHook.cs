using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Laneway.Platform.Input;

/// <summary>
/// Hears every mouse button event of the window as it happens. The window library keeps only each button's latest state, so
/// a click pressed and let go between two frames never shows in it; this puts a listener in front of the library's own
/// mouse-button handler (which it then calls as before) and keeps the events in order, each with the pointer's position.
/// The handler is reached through the library's symbol table, so where that is not shipped (a stripped build) the window
/// falls back to reading states.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    const int Capacity = 64;
    static readonly MouseButtonEvent[] events = new MouseButtonEvent[Capacity];
    static int count;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;
    static delegate* unmanaged[Cdecl]<nint, nint, nint> setter;
    static nint libraryHandler;
    static Task? finding;

    /// <summary>
    /// Puts the listener in front of the open window's mouse-button handler and forgets any events heard before; false
    /// where that cannot be done here.
    /// </summary>
    public static bool Install()
    {
        count = 0;
        if (!OperatingSystem.IsLinux() || !Raylib.IsWindowReady()) return false;
        nint window = (nint)Raylib.GetWindowHandle();
        FindInBackground();
        finding!.GetAwaiter().GetResult();
        if (window == 0 || setter == null) return false;
        var ours = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        nint before = setter(window, ours);
        if (before == ours) return true;
        // Only over the handler the library installed itself; anything else is put back and left alone.
        if (before != libraryHandler)
        {
            setter(window, before);
            return false;
        }
        previous = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)before;
        return true;
    }

    /// <summary>
    /// Starts looking up the library's handler and its setter on a worker (once per process; reading the library's symbol
    /// table takes a few milliseconds), for <see cref="Install"/> to take.
    /// </summary>
    public static void FindInBackground()
    {
        if (OperatingSystem.IsLinux()) finding ??= Task.Run(() => FindSetter(out setter, out libraryHandler));
    }

    /// <summary>Hands the events heard since the last call to a queue, oldest first, and forgets them.</summary>
    public static void TakeInto(MouseButtonQueue queue)
    {
        for (int i = 0; i < count; i++) queue.Add(events[i]);
        count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        previous(window, button, action, mods);
        // Press (1) and release (0) only; the library's own state is already set, so its pointer position is this event's.
        if (button < 0 || button >= MouseButtonQueue.Buttons || action is not (0 or 1) || count == Capacity) return;
        events[count++] = new MouseButtonEvent(button, action == 1, Raylib.GetMousePosition());
    }

    static bool FindSetter(out delegate* unmanaged[Cdecl]<nint, nint, nint> found, out nint handler)
    {
        found = null;
        handler = 0;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var exported)
            || LibraryPath(exported) is not string path) return false;
        string[] names = { "GetWindowHandle", "glfwSetMouseButtonCallback", "MouseButtonCallback", "IsWindowReady" };
        var values = new ulong[names.Length];
        if (!ElfSymbols.TryRead(path, names, values) || Array.IndexOf(values, 0UL) >= 0) return false;
        // The file's symbol values are offsets from the library's load address, which the exported function gives; a second
        // exported function must agree, or the file is not the library in memory and nothing is called.
        nint loadedAt = exported - (nint)values[0];
        if (!NativeLibrary.TryGetExport(library, names[3], out var check) || check != loadedAt + (nint)values[3]) return false;
        found = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadedAt + (nint)values[1]);
        handler = loadedAt + (nint)values[2];
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    // The file a loaded function lives in, as the dynamic loader reports it.
    static string? LibraryPath(nint function)
    {
        nint dladdr = 0;
        foreach (var name in new[] { "libc.so.6", "libdl.so.2" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "dladdr", out dladdr)) break;
        if (dladdr == 0) return null;
        DlInfo info;
        int found = ((delegate* unmanaged[Cdecl]<nint, DlInfo*, int>)dladdr)(function, &info);
        return found != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }
}
