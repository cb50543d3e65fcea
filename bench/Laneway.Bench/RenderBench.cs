/*
 * Draws one set of props in one window, through Engine and Renderer and through BareRender, and
 * compares the median frame times. Run builds both sides from the same Prop array, warms them
 * together, samples them in alternating blocks and checks that both drew the same number of meshes
 * and triangles. MeasureScenes then times whole frames of two real scenes, of which only the bytes
 * allocated in drawing count towards the result. Everything that touches the graphics card must
 * happen between InitWindow and CloseWindow, so the order of calls in Run matters.
 */
using System.Diagnostics;
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Raylib_cs;
using Mesh = Laneway.Platform.Rendering.Mesh;
using Material = Laneway.Platform.Rendering.Material;
using Laneway.App;
using Laneway.Scenes;

namespace Laneway.Bench;

/// <summary>Frames of about 500 lit, fogged primitives drawn by our renderer against a bare raylib loop doing the same drawing work.</summary>
public sealed class RenderBench : IBench
{
    const int Width = 1280, Height = 720;
    const int Boxes = 300, Cylinders = 100, Spheres = 100;
    /// <summary>
    /// Each side is timed for Rounds blocks of Block frames: 20 * 20 = 400 samples.
    /// </summary>
    const int Block = 20, Rounds = 20;
    /// <summary>
    /// The lamp offsets are relative to Eye: with Eye at height 2, LampY of -1.2 puts the lamps 0.8
    /// above the ground.
    /// </summary>
    const float FieldOfView = 60f, Far = 500f, FogStart = 40f, FogEnd = 220f, LampRange = 40f, LampY = -1.2f, LampZ = 0.5f;
    static readonly Vector3 Eye = new(0f, 2f, 0f);
    static readonly float[] LampX = { -0.7f, 0.7f };
    static readonly Rgba GroundColour = new(90, 120, 80);

    public string Name => "render";

    public bool NeedsDisplay => true;

    public string Description => "frame time and bytes per frame of ~500 lit primitives at 1280x720 against a bare raylib loop doing the same drawing (needs a display: xvfb-run -a; --pictures DIR saves both)";

    /// <summary>
    /// Position is the centre of the shape and Size its full extent, so for cylinders X and Z hold
    /// the diameter, as all three do for spheres.
    /// </summary>
    readonly struct Prop
    {
        public readonly PrimitiveKind Kind;
        public readonly Vector3 Position;
        public readonly Vector3 Size;
        public readonly Rgba Color;

        public Prop(PrimitiveKind kind, Vector3 position, Vector3 size, Rgba color)
        {
            Kind = kind;
            Position = position;
            Size = size;
            Color = color;
        }
    }

    public int Run(string[] args)
    {
        if (WindowHost.NoDisplayReason(new WindowOptions { Title = GameName.Title, NoWindowHint = GameName.NoWindowHint }) is string why)
        {
            // The reason's full stop is trimmed because the sentence goes on after a semicolon.
            Console.Error.WriteLine($"{why.TrimEnd('.')}; for this benchmark use xvfb-run -a dotnet run -c Release --project bench/Laneway.Bench -- render.");
            return BenchMode.CouldNotRun;
        }
        var props = MakeProps();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Laneway render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The render benchmark could not open a window; run it under xvfb-run -a.");
            return BenchMode.CouldNotRun;
        }
        // Zero means no frame cap; with one, EndDrawing would wait and both medians would show the
        // cap instead of the work.
        Raylib.SetTargetFPS(0);

        var engine = BuildWorld(props);
        var renderer = new Renderer(engine);
        var bare = MakeBare(props);

        // Sums the time from the start of our frame until just before EndDrawing, so the wait for
        // presenting stays out of the CPU figure.
        var oursIssuing = TimeSpan.Zero;
        void Ours()
        {
            long t0 = Stopwatch.GetTimestamp();
            // The engine's own frame is inside the timed part, so the ratio charges our side for
            // the scene graph as well as for drawing.
            engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(Width, Height);
            oursIssuing += Stopwatch.GetElapsedTime(t0);
            Raylib.EndDrawing();
        }

        // The same warm-up for both, interleaved, until the JIT is quiet and both sides' medians settle.
        var warm = SteadyWarmUp.Run(3, 12, Ours, bare.Frame);
        var ours = new List<double>();
        var theirs = new List<double>();
        // Drops what the warm-up added, so that the means below cover just the sampled frames.
        oursIssuing = bare.Issuing = TimeSpan.Zero;
        // Short blocks, taking turns at going first, so that drift in the shared machine's load falls on both alike.
        for (int r = 0; r < Rounds; r++)
        {
            // Round 0 runs ours then bare, round 1 bare then ours, and so on; exactly one of the
            // two bare lines runs in a round.
            if (r % 2 == 1) theirs.AddRange(BenchStats.SampleMicroseconds(bare.Frame, Block));
            ours.AddRange(BenchStats.SampleMicroseconds(Ours, Block));
            if (r % 2 == 0) theirs.AddRange(BenchStats.SampleMicroseconds(bare.Frame, Block));
        }
        // Must be worked out before BytesPerCall below, which runs Ours again and would add to the
        // sum while the divisor stayed at 400.
        double issueOurs = oursIssuing.TotalMilliseconds / (Rounds * Block), issueBare = bare.Issuing.TotalMilliseconds / (Rounds * Block);
        int drawn = renderer.DrawnCount, tris = renderer.DrawnTriangles;
        // A ratio means little if one side culled more or used finer meshes, so a mismatch here
        // fails the bench whatever the times.
        bool sameWork = drawn == bare.DrawnCount && tris == bare.DrawnTriangles;
        double bytes = BenchStats.BytesPerCall(Ours, 300);
        // Comes after all timing of the two sides, so that reading back the screen and writing
        // files cannot slow a sample.
        int picturesDiffer = ComparePictures(renderer, bare, args);

        // Both sides free their graphics resources while the window's context still exists; the
        // scenes need that context too, so they are measured before CloseWindow.
        bare.Dispose();
        renderer.Dispose();
        var scenes = MeasureScenes();
        Raylib.CloseWindow();

        // Samples are in microseconds; dividing by 1000 gives milliseconds.
        double mOurs = BenchStats.Median(ours.ToArray()) / 1000.0;
        double mBare = BenchStats.Median(theirs.ToArray()) / 1000.0;
        double ratio = mOurs / mBare;
        Console.WriteLine($"render: {props.Length} primitives and a ground plane, {Width}x{Height}, vsync off, median of {Rounds * Block} frames each");
        Console.WriteLine($"  {SteadyWarmUp.JitSettings()}");
        Console.WriteLine($"  {warm.Describe()}");
        Console.WriteLine($"  first use, ours: {warm.Steps[0].Describe()}");
        Console.WriteLine($"  first use, bare: {warm.Steps[1].Describe()}");
        Console.WriteLine($"  both sides: indexed unit meshes (coarse for small round shapes), lit shader with sun, 2 spot lights and fog, sky box after the opaque meshes, culled and sorted near-first each frame");
        Console.WriteLine($"  same work: ours {drawn} meshes / {tris} triangles, bare {bare.DrawnCount} meshes / {bare.DrawnTriangles} triangles{(sameWork ? "" : "  MISMATCH")}");
        // A count of -1 means no pictures were asked for, whereas 0 is a real result and is
        // printed.
        if (picturesDiffer >= 0) Console.WriteLine($"  pictures: {picturesDiffer} of {Width * Height} pixels differ by more than 2 levels in a channel");
        Console.WriteLine($"  ours (scene graph, engine frame, renderer): {mOurs:F2} ms/frame ({1000 / mOurs:F0} FPS)");
        Console.WriteLine($"  bare raylib loop, same meshes and shaders:  {mBare:F2} ms/frame ({1000 / mBare:F0} FPS)");
        Console.WriteLine($"  ratio ours / bare: {ratio:F2} (target <= 1.2); engine overhead {(mOurs - mBare):F2} ms a frame");
        Console.WriteLine($"  CPU time issuing a frame (before present), mean: ours {issueOurs:F2} ms, bare {issueBare:F2} ms");
        Console.WriteLine($"  allocated per frame once warm: {bytes:F1} B (target 0)");
        bool scenesOk = true;
        foreach (var f in scenes)
        {
            Console.WriteLine($"{f.Name}: {f.Ms:F2} ms/frame ({1000 / f.Ms:F0} FPS, {f.Drawn} meshes, {f.Triangles} triangles, {f.Transparent} see-through); input+logic {f.Logic:F2} ms, 3D {f.Draw:F2} ms, UI {f.Ui:F2} ms, end of frame {f.End:F2} ms; {f.Bytes:F1} B per frame ({f.DrawBytes:F1} B of them in drawing)");
            // Judges the drawing bytes alone; what a scene's logic and UI allocate is printed but
            // does not fail the bench.
            scenesOk &= f.DrawBytes == 0;
        }
        // The pixel difference is left out of the verdict and is only reported.
        return ratio <= 1.2 && sameWork && bytes == 0 && scenesOk ? 0 : 1;
    }

    // With --pictures DIR, saves one frame of each side and counts the pixels where they differ; -1 when not asked.
    static int ComparePictures(Renderer renderer, BareRender bare, string[] args)
    {
        int at = Array.IndexOf(args, "--pictures");
        // A trailing --pictures with no directory after it counts as not asked.
        if (at < 0 || at + 1 >= args.Length) return -1;
        string dir = args[at + 1];
        Directory.CreateDirectory(dir);
        // Both start as default because the compiler does not count an assignment inside the
        // lambda below as certain to happen.
        Image ours = default, theirs = default;
        Raylib.BeginDrawing();
        renderer.Draw(Width, Height);
        // The screen is read before EndDrawing, since presenting swaps the buffers and the
        // finished picture may no longer be there to read.
        ours = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        bare.Frame(() => theirs = Raylib.LoadImageFromScreen());
        Raylib.ExportImage(ours, Path.Combine(dir, "ours.png"));
        Raylib.ExportImage(theirs, Path.Combine(dir, "bare.png"));
        int differ = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var a = Raylib.GetImageColor(ours, x, y);
                var b = Raylib.GetImageColor(theirs, x, y);
                // Bytes are subtracted as ints, so the difference may be negative and needs Abs.
                // Levels 100 and 102 count as equal, 100 and 103 as different; alpha is not
                // compared.
                if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2) differ++;
            }
        // The pixels live in native memory that the garbage collector does not free.
        Raylib.UnloadImage(ours);
        Raylib.UnloadImage(theirs);
        return differ;
    }

    /// <summary>
    /// Ms is a median over timed frames, while Logic, Draw, Ui and End are means in milliseconds,
    /// so the four need not add up to Ms. Bytes covers the whole frame, DrawBytes a frame that only
    /// draws.
    /// </summary>
    readonly record struct SceneFigures(string Name, double Ms, double Logic, double Draw, double Ui, double End, double Bytes, double DrawBytes, int Drawn, int Triangles, int Transparent);

    // A whole window frame of a scene as the window host runs it: input, UI events, the engine's frame, 3D, UI, end of frame.
    static SceneFigures MeasureScene(string name, Engine engine, int scene)
    {
        engine.LoadSceneNow(scene);
        var renderer = new Renderer(engine);
        var input = new Laneway.Platform.Input.RaylibInput();
        var size = new Vector2(Width, Height);
        double logic = 0, draw = 0, ui = 0, end = 0;
        void Frame()
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Input.BeginFrame();
            input.Poll(engine.Input);
            engine.Ui.Update(engine.Input, size);
            engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            // Taken after BeginDrawing, so that call is booked under logic and the draw figure
            // holds the renderer alone.
            long t1 = Stopwatch.GetTimestamp();
            renderer.Draw(Width, Height);
            long t2 = Stopwatch.GetTimestamp();
            engine.Ui.Draw(size);
            long t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t4 = Stopwatch.GetTimestamp();
            logic += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            draw += Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            ui += Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
            end += Stopwatch.GetElapsedTime(t3, t4).TotalMilliseconds;
        }
        SteadyWarmUp.Run(2, 10, Frame);
        // Clears the warm-up's share; the sums then grow through the 200 timed frames and the 200
        // run for the byte count, which is where the divisor 400 below comes from. Change the
        // counts and the divisor together.
        logic = draw = ui = end = 0;
        var samples = BenchStats.SampleMicroseconds(Frame, 200);
        double bytes = BenchStats.BytesPerCall(Frame, 200);
        // Draws without input, engine frame or UI, so any bytes found belong to drawing. It
        // bypasses Frame and so leaves the four sums alone.
        double drawBytes = BenchStats.BytesPerCall(() =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(Width, Height);
            Raylib.EndDrawing();
        }, 100);
        int drawn = renderer.DrawnCount, tris = renderer.DrawnTriangles;
        int clear = 0;
        // Counts over all active meshes of the scene, in view or not, so it can exceed the drawn
        // count. Alpha 254 counts as see-through, 255 does not.
        foreach (var m in engine.RenderItems.Meshes) if (m.IsActive && m.Material != null && m.Material.MainColor.A < 255) clear++;
        renderer.Dispose();
        // The UI's graphics are released here as well, because the window outlives this scene and
        // is closed only later by Run.
        engine.Ui.ReleaseGraphics();
        return new SceneFigures(name, BenchStats.Median(samples) / 1000.0, logic / 400, draw / 400, ui / 400, end / 400, bytes, drawBytes, drawn, tris, clear);
    }

    static List<SceneFigures> MeasureScenes()
    {
        var list = new List<SceneFigures>();
        var demo = new Engine();
        Laneway.Scenes.DemoScene.Register(demo);
        list.Add(MeasureScene("demo road", demo, Laneway.Scenes.DemoScene.Number));

        // The process id keeps runs going on at the same time out of each other's data directory.
        var dir = Path.Combine(Path.GetTempPath(), "laneway-render-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            var options = Laneway.App.GameOptions.Parse(new[] { "--data-dir", dir });
            // TextWriter.Null swallows what the game writes there, keeping it out of the bench's
            // report.
            var game = Laneway.App.GameBootstrap.CreateEngine(options, dir, TextWriter.Null);
            list.Add(MeasureScene("level 1 by day, traffic, no driver", game, Laneway.Scenes.GameScenes.Level1DayA));
        }
        finally
        {
            // Runs even if the measurement throws. An IOException, as from a file still in use,
            // leaves the directory behind and does not spoil the figures.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return list;
    }

    static Prop[] MakeProps()
    {
        // The fixed seed gives the same props on each run, so results can be compared. Every value
        // comes from this one sequence: adding or reordering a draw changes all props after it.
        var rnd = new Random(11);
        var list = new List<Prop>();
        Rgba Colour() => new((byte)rnd.Next(40, 230), (byte)rnd.Next(40, 230), (byte)rnd.Next(40, 230));
        // Places props from -20 to 20 across and 6 to 156 ahead of the eye, well within Far; the
        // height is left at 0 for the caller to add.
        Vector3 Spot() => new((float)(rnd.NextDouble() * 40 - 20), 0f, (float)(rnd.NextDouble() * 150 + 6));
        for (int i = 0; i < Boxes; i++)
        {
            var s = new Vector3((float)(rnd.NextDouble() * 2 + 0.4), (float)(rnd.NextDouble() * 2 + 0.4), (float)(rnd.NextDouble() * 3 + 0.4));
            // Raising the centre by half the height rests the box on the ground: a box 2 high is
            // centred at 1.
            list.Add(new Prop(PrimitiveKind.Box, Spot() + new Vector3(0, s.Y / 2, 0), s, Colour()));
        }
        for (int i = 0; i < Cylinders; i++)
        {
            float r = (float)(rnd.NextDouble() * 0.4 + 0.1), h = (float)(rnd.NextDouble() * 4 + 1);
            // Radius 0.1 to 0.5 is stored doubled; BuildWorld halves it again when it makes the
            // mesh.
            list.Add(new Prop(PrimitiveKind.Cylinder, Spot() + new Vector3(0, h / 2, 0), new Vector3(2 * r, h, 2 * r), Colour()));
        }
        for (int i = 0; i < Spheres; i++)
        {
            float r = (float)(rnd.NextDouble() * 0.8 + 0.3);
            // A centre at r + 1 leaves the sphere's lowest point 1 unit above the ground.
            list.Add(new Prop(PrimitiveKind.Sphere, Spot() + new Vector3(0, r + 1, 0), new Vector3(2 * r), Colour()));
        }
        return list.ToArray();
    }

    /// <summary>
    /// The builder passed to Register fills the scene when LoadSceneNow asks for it. Shapes,
    /// camera, lamps or fog changed here must be changed in MakeBare too, or the two sides stop
    /// doing the same work.
    /// </summary>
    static Engine BuildWorld(Prop[] props)
    {
        // No shadow pass or edge filter: the bare loop has neither.
        var engine = new Engine { RenderQuality = RenderQuality.Low };
        engine.Scenes.Register(0, "bench", e =>
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = Eye;
            cam.AddComponent(new CameraView { FieldOfView = FieldOfView, Near = 0.1f, Far = Far });
            foreach (float x in LampX)
            {
                var lamp = cam.AddChild("Headlight");
                // Lamps hang from the camera, so this is an offset from Eye: the left one ends up
                // at (-0.7, 0.8, 0.5). The camera is not turned, which lets MakeBare simply add
                // the offset to Eye.
                lamp.Transform.LocalPosition = new Vector3(x, LampY, LampZ);
                lamp.AddComponent(new SpotLight { Range = LampRange });
            }
            e.Spawn(cam);
            var ground = new SceneObject("Ground");
            ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(400f, 400f), Material = new Material("Ground", GroundColour) });
            e.Spawn(ground);
            var root = new SceneObject("Props");
            // Props of the same kind and exactly the same size share one mesh; each still gets its
            // own material for its colour.
            var meshes = new Dictionary<(PrimitiveKind, Vector3), Mesh>();
            foreach (var p in props)
            {
                var o = root.AddChild("Prop");
                o.Transform.LocalPosition = p.Position;
                var size = p.Size;
                if (!meshes.TryGetValue((p.Kind, size), out var mesh))
                    meshes[(p.Kind, size)] = mesh = p.Kind switch
                    {
                        PrimitiveKind.Box => Mesh.Box(size),
                        PrimitiveKind.Cylinder => Mesh.Cylinder(size.X / 2, size.Y),
                        _ => Mesh.Sphere(size.X / 2),
                    };
                o.AddComponent(new MeshRenderer { Mesh = mesh, Material = new Material("Prop", p.Color) });
            }
            e.Spawn(root);
            e.Environment.FogStart = FogStart;
            e.Environment.FogEnd = FogEnd;
        });
        engine.LoadSceneNow(0);
        return engine;
    }

    // The bare loop's copy of the world above: the same shapes, ground, camera, lamps and environment.
    static BareRender MakeBare(Prop[] props)
    {
        // One slot more than the props, because the ground takes index 0 and prop i goes to i + 1:
        // 501 shapes for 500 props.
        var shapes = new BareRender.Shape[props.Length + 1];
        shapes[0] = new BareRender.Shape(PrimitiveKind.Plane, new Vector3(400f, 0f, 400f), Vector3.Zero, GroundColour);
        for (int i = 0; i < props.Length; i++) shapes[i + 1] = new BareRender.Shape(props[i].Kind, props[i].Size, props[i].Position, props[i].Color);
        // Never joins a scene; it only supplies the default colour, intensity and angle that the
        // engine's lamps also have.
        var lamp = new SpotLight { Range = LampRange };
        var spots = new BareRender.Spot[LampX.Length];
        for (int i = 0; i < LampX.Length; i++)
            spots[i] = new BareRender.Spot(Eye + new Vector3(LampX[i], LampY, LampZ), Vector3.UnitZ, lamp.Color, lamp.Intensity, lamp.Range, lamp.Angle);
        // Everything but the fog distances keeps its default, just as BuildWorld sets only those
        // two.
        var env = new SceneEnvironment { FogStart = FogStart, FogEnd = FogEnd };
        // The near distance 0.1 is written out here and in BuildWorld, and both must agree for the
        // views to match.
        return new BareRender(Width, Height, shapes, env, Eye, FieldOfView, 0.1f, Far, spots);
    }
}
