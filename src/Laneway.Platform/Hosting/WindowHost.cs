using System.Numerics;
using System.Runtime.InteropServices;
using Laneway.Platform.Input;
using Laneway.Platform.Rendering;
using Raylib_cs;

namespace Laneway.Platform.Hosting;

/// <summary>
/// Runs a world in a desktop window. Each frame: input is polled, the UI gets its events, the engine runs a frame,
/// then the 3D picture and the UI are drawn. Closing the window, Ctrl+C and SIGTERM quit; losing focus or minimising pauses.
/// </summary>
public static class WindowHost
{
    /// <summary>Frame time a screenshot run advances by each frame, so that its pictures do not depend on the machine's speed.</summary>
    public const float ScreenshotFrameSeconds = 1f / 60f;

    // Longer frames (a debugger stop, a dragged window) count as this much so the game does not lurch.
    const float MaxFrameSeconds = 0.1f;

    static volatile bool signalled;

    /// <summary>Whether a window with these options multisamples: only on a hardware renderer, where it is nearly free; software GL pays four times the shading for it.</summary>
    public static bool Multisamples(WindowOptions options) =>
        options.Antialiasing && options.ScreenshotPath == null && !DisplayProbe.SoftwareRenderer;

    /// <summary>Opens the window, loads a scene and runs until quit; returns the process exit code (1 when no window can open or a screenshot cannot be saved).</summary>
    public static int Run(Engine engine, int startScene, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Scenes.Contains(startScene)) throw new ArgumentOutOfRangeException(nameof(startScene), startScene, "No scene has this number.");
        return Run(() => engine, startScene, options, null, inline: true);
    }

    /// <summary>
    /// Opens the window while a worker builds the world, loads the start scene and starts its components (the two overlap
    /// at start-up), then runs as <see cref="Run(Engine, int, WindowOptions)"/>. <paramref name="ready"/> sees the world
    /// first, before the scene is checked and loaded, even when no window can open; a fault in building or in it is
    /// rethrown as it was. Quit signals are caught from before the build starts.
    /// </summary>
    public static int Run(Func<Engine> createEngine, int startScene, WindowOptions options, Action<Engine>? ready = null)
    {
        ArgumentNullException.ThrowIfNull(createEngine);
        return Run(createEngine, startScene, options, ready, inline: false);
    }

    static int Run(Func<Engine> createEngine, int startScene, WindowOptions options, Action<Engine>? ready, bool inline)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Width < 1 || options.Height < 1) throw new ArgumentOutOfRangeException(nameof(options), "The window size must be positive.");
        if (options.ScreenshotPath != null && options.Frames < 1) throw new ArgumentOutOfRangeException(nameof(options), "A screenshot needs at least one frame.");
        if (options.FrameLimit < 1) throw new ArgumentOutOfRangeException(nameof(options), "A frame limit must be at least one frame.");

        // Before the worker can open the sound device, whose library logs to stdout.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // A quit asked for during start-up is kept: the frame loop then ends before its first frame.
        signalled = false;
        using var sigint = Register(PosixSignal.SIGINT);
        using var sigterm = Register(PosixSignal.SIGTERM);
        // The start scene is built with the world: building touches no GL, so it overlaps the window opening too.
        // The display is probed beside the build; the world learns the renderer's name before its first scene, so the
        // game can choose settings that suit it.
        var probed = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Written before the probe's result is set, read after it is awaited.
        bool displayAnswers = false;
        Func<Engine> build = () =>
        {
            var built = createEngine();
            built.Window.Renderer = probed.Task.GetAwaiter().GetResult();
            // The sound device opens beside the scene's building and the window's opening.
            if (options.Sound && displayAnswers) built.Audio.OpenDeviceInBackground();
            return Loaded(built, startScene, ready);
        };
        string? why;
        Task<Engine> building;
        if (inline)
        {
            why = NoDisplayReason(options);
            displayAnswers = why == null;
            probed.SetResult(DisplayProbe.Renderer);
            building = Task.FromResult(build());
        }
        else
        {
            building = Task.Run(build);
            try
            {
                why = NoDisplayReason(options);
                displayAnswers = why == null;
                Diagnostics.StartupMarks.Mark("display checked");
            }
            finally
            {
                probed.TrySetResult(DisplayProbe.Renderer);
            }
        }

        if (why != null)
        {
            // A wrong command line is still reported as such first.
            building.GetAwaiter().GetResult();
            Console.Error.WriteLine(why);
            return 1;
        }

        // The icon is drawn beside the window opening too, and given once the world is built.
        var icon = options.Icon is { } drawIcon ? Task.Run(drawIcon) : null;
        // The fonts are rasterised beside the window opening.
        UI.FontLocator.Prefetch(UI.UiPainter.BaseFontSize, UI.UiPainter.Codepoints());
        // So are the sky's ceiling and the look-up of the window library's mouse handler: neither needs the window.
        SkyTexture.Prepare();
        GlfwMouseHook.FindInBackground();
        var flags = ConfigFlags.ResizableWindow;
        bool msaa = Multisamples(options);
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync && options.ScreenshotPath == null) flags |= ConfigFlags.VSyncHint;
        if (options.ScreenshotPath != null) flags &= ~ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Diagnostics.StartupMarks.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            var unused = building.GetAwaiter().GetResult();
            if (options.Sound) unused.Audio.CloseDevice();
            Console.Error.WriteLine($"{options.Title} could not open a window (no usable OpenGL 3.3 display); {options.NoWindowHint}.");
            return 1;
        }
        Engine engine;
        try
        {
            engine = building.GetAwaiter().GetResult();
        }
        catch
        {
            if (options.Sound && building.IsCompletedSuccessfully) building.Result.Audio.CloseDevice();
            Raylib.CloseWindow();
            throw;
        }
        icon?.GetAwaiter().GetResult().Apply();
        // A player's first frame does not wait for the sound server: the device joins at the end of the frame it opened
        // by. A screenshot run keeps one order, the device (or the word that there is none) before its first frame.
        if (options.Sound && options.ScreenshotPath != null) engine.Audio.OpenDevice();
        // Esc belongs to the game (pause), not to the window library.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        if (options.FrameTimes is { } times)
        {
            times.Multisampled = msaa;
            times.Renderer = DisplayProbe.CurrentRenderer() ?? DisplayProbe.Renderer;
        }
        if (options.Fullscreen) ToggleFullscreen();
        int monitor = Raylib.GetCurrentMonitor();
        engine.Window.Monitor = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        // Made by the first frame that draws the world: a first frame without it (a start screen's painting) skips its shaders.
        var renderer = new Lazy<Renderer>(() => new Renderer(engine), LazyThreadSafetyMode.None);
        var input = new RaylibInput();
        int exitCode = 0;
        try
        {
            exitCode = Loop(engine, renderer, input, options);
        }
        finally
        {
            engine.Window.OnFirstFrameShown();
            engine.ApplicationQuit();
            if (renderer.IsValueCreated) renderer.Value.Dispose();
            engine.Ui.ReleaseGraphics();
            if (options.Sound) engine.Audio.CloseDevice();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    static Engine Loaded(Engine engine, int startScene, Action<Engine>? ready)
    {
        ready?.Invoke(engine);
        if (!engine.Scenes.Contains(startScene)) throw new ArgumentOutOfRangeException(nameof(startScene), startScene, "No scene has this number.");
        engine.LoadSceneNow(startScene);
        // A frame of no time starts the scene's components here too, so the first frame shown only draws. A recorder
        // sees it as a frame without UI (no canvas), so that a replay runs it too.
        float none = 0f;
        var noCanvas = Vector2.Zero;
        engine.InputTap?.OnFrameInput(engine, ref none, ref noCanvas);
        engine.Frame(none);
        Diagnostics.StartupMarks.Mark("world built, first scene started");
        return engine;
    }

    static int Loop(Engine engine, Lazy<Renderer> renderer, RaylibInput input, WindowOptions options)
    {
        bool capture = options.ScreenshotPath != null;
        // Before the first frame reads the window's events, so a click made while it opened is heard too.
        if (!input.HearMouseButtons()) engine.Log.Write("mouse buttons are read once a frame here, so a click shorter than a frame may be missed");
        var focus = new FocusTracker();
        var recorder = options.Recorder;
        var frameTime = new FrameTimeGrid();
        (Engine World, Renderer Renderer)? guest = null;
        try
        {
            return Frames(engine, renderer, input, options, capture, focus, recorder, frameTime, ref guest);
        }
        finally
        {
            guest?.Renderer.Dispose();
        }
    }

    static int Frames(Engine engine, Lazy<Renderer> renderer, RaylibInput input, WindowOptions options, bool capture, FocusTracker focus,
        FrameRecorder? recorder, FrameTimeGrid frameTime, ref (Engine World, Renderer Renderer)? guest)
    {
        int frame = 0;
        while (!signalled && !engine.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            recorder?.BeginFrame();
            if (!capture && focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized()) is bool paused) engine.ApplicationPause(paused);

            var state = engine.Input;
            state.BeginFrame();
            input.Poll(state, engine.Clock);
            bool alt = state.IsKeyHeld(Key.LeftAlt) || state.IsKeyHeld(Key.RightAlt);
            if (state.IsKeyPressed(Key.F11) || (alt && state.IsKeyPressed(Key.Enter)))
            {
                ToggleFullscreen();
                engine.Window.OnFullscreenToggledByKey(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            }
            // A screenshot keeps the size and timing it was asked for.
            if (!capture && engine.Window.Pending) Apply(engine.Window);
            engine.Window.IsFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

            var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var canvas = size;
            float dt = capture ? ScreenshotFrameSeconds : frameTime.Next(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            engine.InputTap?.OnFrameInput(engine, ref dt, ref canvas);
            engine.Ui.Update(state, size);
            engine.Frame(dt);
            if (engine.QuitRequested) break;

            Raylib.BeginDrawing();
            recorder?.BeginDraw();
            var viewed = engine.ViewedWorld;
            if (viewed != (guest?.World))
            {
                guest?.Renderer.Dispose();
                guest = viewed == null ? null : (viewed, new Renderer(viewed));
            }
            var world = guest?.World ?? engine;
            if (world.DrawsWorld) (guest?.Renderer ?? renderer.Value).Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            else
            {
                var sky = world.Environment.Sky.MainColor;
                Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, (byte)255));
            }
            recorder?.EndDraw();
            // A photo is the view alone: this one frame is drawn without the UI.
            if (engine.Window.Photo is string photo)
            {
                engine.Window.Photo = null;
                engine.Window.OnPhotoTaken(photo, SavePhoto(photo));
            }
            else
            {
                guest?.World.Ui.Draw(size);
                engine.Ui.Draw(size);
            }
            frame++;
            if (capture && frame >= options.Frames)
            {
                bool saved = SaveScreenshot(options.ScreenshotPath!, options.Title);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
            recorder?.EndFrame(renderer.IsValueCreated ? renderer.Value.DrawnCount : 0, renderer.IsValueCreated ? renderer.Value.DrawnTriangles : 0);
            options.FrameTimes?.Presented();
            if (frame == 1)
            {
                Diagnostics.StartupMarks.Mark("first frame shown");
                engine.Window.OnFirstFrameShown();
            }
            if (!capture && frame >= options.FrameLimit) break;
        }
        return 0;
    }

    static bool SaveScreenshot(string path, string appName)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"{appName} could not save the screenshot to '{path}' ({e.Message}); choose a writable path ending in .png.");
            return false;
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"{appName} saves screenshots as PNG only, so '{path}' must end in .png.");
            return false;
        }
        // Read the back buffer before it is swapped away.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"{appName} could not write the screenshot to '{full}'; check that the folder is writable.");
        return ok;
    }

    // The back buffer as drawn so far, before it is swapped away; null when saved, else why not.
    static string? SavePhoto(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok ? null : "the picture could not be written there";
    }

    static void Apply(WindowRequests requests)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        bool wantFull = requests.Fullscreen ?? full;
        if (requests.Size is var (w, h) && w >= 320 && h >= 200)
        {
            // The size is the windowed one: leave fullscreen to set it, and come back if fullscreen stays asked for.
            if (full) ToggleFullscreen();
            // A stored size from a bigger screen would put the window's edges off this one.
            (w, h) = WindowRequests.Fit((w, h), requests.Monitor);
            Raylib.SetWindowSize(w, h);
            if (requests.Monitor is var (mw, mh))
            {
                // Centred on the monitor, so a bigger window does not grow past its bottom and right edges.
                var at = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
                Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
            }
            full = false;
        }
        if (wantFull != full) ToggleFullscreen();
        if (requests.VSync is bool vsync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        requests.Clear();
    }

    static void ToggleFullscreen()
    {
        // Borderless fullscreen at the desktop's resolution: no video mode switch, quick to leave.
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>True for the names Mesa's software rasterisers report (llvmpipe, softpipe, swrast), where every pixel is shaded on the CPU.</summary>
    public static bool IsSoftwareRenderer(string? renderer) => DisplayProbe.IsSoftware(renderer);

    /// <summary>Why no window can open here (one sentence), or null when one should.</summary>
    public static string? NoDisplayReason(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return DisplayProbe.Problem(options.Title, options.NoWindowHint);
    }

    static PosixSignalRegistration? Register(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, ctx =>
            {
                // Quit through the frame loop so quit handlers run and the window closes.
                ctx.Cancel = true;
                signalled = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
