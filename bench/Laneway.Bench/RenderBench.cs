using System.Diagnostics;
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Mesh = Laneway.Platform.Rendering.Mesh;
using Material = Laneway.Platform.Rendering.Material;

namespace Laneway.Bench;

/// <summary>Frames of about 500 lit, fogged primitives drawn by our renderer against bare raylib loops drawing the same primitives.</summary>
public sealed class RenderBench : IBench
{
    const int Width = 1280, Height = 720;
    const int Boxes = 300, Cylinders = 100, Spheres = 100;
    const int Warm = 60, Block = 100, Rounds = 4;

    public string Name => "render";

    public string Description => "frame time and bytes per frame of ~500 lit primitives at 1280x720 against bare raylib (needs a display: xvfb-run -a)";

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
        if (WindowHost.NoDisplayReason() is string why)
        {
            Console.Error.WriteLine($"{why.TrimEnd('.')}; for this benchmark use xvfb-run -a dotnet run -c Release --project bench/Laneway.Bench -- render.");
            return 1;
        }
        var props = MakeProps();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Laneway render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The render benchmark could not open a window; run it under xvfb-run -a.");
            return 1;
        }
        Raylib.SetTargetFPS(0);

        var engine = BuildWorld(props);
        var renderer = new Renderer(engine);
        var bare = new BareLoops(props);

        void Ours()
        {
            engine.Frame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(Width, Height);
            Raylib.EndDrawing();
        }

        for (int i = 0; i < Warm; i++) { Ours(); bare.Immediate(); bare.SameShader(); }
        int drawn = renderer.DrawnCount;
        var ours = new List<double>();
        var immediate = new List<double>();
        var sameShader = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            ours.AddRange(BenchStats.SampleMicroseconds(Ours, Block));
            immediate.AddRange(BenchStats.SampleMicroseconds(bare.Immediate, Block));
            sameShader.AddRange(BenchStats.SampleMicroseconds(bare.SameShader, Block));
        }
        double bytes = BenchStats.BytesPerCall(Ours, 300);

        bare.Dispose();
        renderer.Dispose();
        var scenes = MeasureScenes();
        Raylib.CloseWindow();

        double mOurs = BenchStats.Median(ours.ToArray()) / 1000.0;
        double mImm = BenchStats.Median(immediate.ToArray()) / 1000.0;
        double mSame = BenchStats.Median(sameShader.ToArray()) / 1000.0;
        double ratio = mOurs / mImm;
        Console.WriteLine($"render: {props.Length} primitives ({drawn} drawn after culling), {Width}x{Height}, vsync off, median of {Rounds * Block} frames each");
        Console.WriteLine($"  ours (scene graph, lit shader, fog, 2 spot lights): {mOurs:F2} ms/frame ({1000 / mOurs:F0} FPS)");
        Console.WriteLine($"  bare raylib DrawCube/DrawCylinder/DrawSphere:        {mImm:F2} ms/frame ({1000 / mImm:F0} FPS)");
        Console.WriteLine($"  bare raylib DrawMesh with our shader:                {mSame:F2} ms/frame ({1000 / mSame:F0} FPS)");
        Console.WriteLine($"  ratio ours / bare: {ratio:F2} (target <= 1.2); ours / same-shader bare: {mOurs / mSame:F2}");
        Console.WriteLine($"  allocated per frame once warm: {bytes:F1} B (target 0)");
        bool scenesOk = true;
        foreach (var f in scenes)
        {
            Console.WriteLine($"{f.Name}: {f.Ms:F2} ms/frame ({1000 / f.Ms:F0} FPS, {f.Drawn} meshes, {f.Triangles} triangles, {f.Transparent} see-through); input+logic {f.Logic:F2} ms, 3D {f.Draw:F2} ms, UI {f.Ui:F2} ms, end of frame {f.End:F2} ms; {f.Bytes:F1} B per frame ({f.DrawBytes:F1} B of them in drawing)");
            scenesOk &= f.DrawBytes == 0;
        }
        return ratio <= 1.2 && bytes == 0 && scenesOk ? 0 : 1;
    }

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
        for (int i = 0; i < Warm; i++) Frame();
        logic = draw = ui = end = 0;
        var samples = BenchStats.SampleMicroseconds(Frame, 200);
        double bytes = BenchStats.BytesPerCall(Frame, 200);
        double drawBytes = BenchStats.BytesPerCall(() =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(Width, Height);
            Raylib.EndDrawing();
        }, 100);
        int drawn = renderer.DrawnCount, tris = renderer.DrawnTriangles;
        int clear = 0;
        foreach (var m in engine.RenderItems.Meshes) if (m.IsActive && m.Material != null && m.Material.MainColor.A < 255) clear++;
        renderer.Dispose();
        engine.Ui.ReleaseGraphics();
        return new SceneFigures(name, BenchStats.Median(samples) / 1000.0, logic / 400, draw / 400, ui / 400, end / 400, bytes, drawBytes, drawn, tris, clear);
    }

    static List<SceneFigures> MeasureScenes()
    {
        var list = new List<SceneFigures>();
        var demo = new Engine();
        Laneway.Content.DemoScene.Register(demo);
        list.Add(MeasureScene("demo road", demo, Laneway.Content.DemoScene.Number));

        var dir = Path.Combine(Path.GetTempPath(), "laneway-render-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            var options = Laneway.Hosting.GameOptions.Parse(new[] { "--data-dir", dir });
            var game = Laneway.Hosting.GameBootstrap.CreateEngine(options, dir, TextWriter.Null);
            list.Add(MeasureScene("level 1 by day, traffic, no driver", game, Laneway.Content.GameScenes.Level1DayA));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
        return list;
    }

    static Prop[] MakeProps()
    {
        var rnd = new Random(11);
        var list = new List<Prop>();
        Rgba Colour() => new((byte)rnd.Next(40, 230), (byte)rnd.Next(40, 230), (byte)rnd.Next(40, 230));
        Vector3 Spot() => new((float)(rnd.NextDouble() * 40 - 20), 0f, (float)(rnd.NextDouble() * 150 + 6));
        for (int i = 0; i < Boxes; i++)
        {
            var s = new Vector3((float)(rnd.NextDouble() * 2 + 0.4), (float)(rnd.NextDouble() * 2 + 0.4), (float)(rnd.NextDouble() * 3 + 0.4));
            list.Add(new Prop(PrimitiveKind.Box, Spot() + new Vector3(0, s.Y / 2, 0), s, Colour()));
        }
        for (int i = 0; i < Cylinders; i++)
        {
            float r = (float)(rnd.NextDouble() * 0.4 + 0.1), h = (float)(rnd.NextDouble() * 4 + 1);
            list.Add(new Prop(PrimitiveKind.Cylinder, Spot() + new Vector3(0, h / 2, 0), new Vector3(2 * r, h, 2 * r), Colour()));
        }
        for (int i = 0; i < Spheres; i++)
        {
            float r = (float)(rnd.NextDouble() * 0.8 + 0.3);
            list.Add(new Prop(PrimitiveKind.Sphere, Spot() + new Vector3(0, r + 1, 0), new Vector3(2 * r), Colour()));
        }
        return list.ToArray();
    }

    static Engine BuildWorld(Prop[] props)
    {
        var engine = new Engine();
        engine.Scenes.Register(0, "bench", e =>
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = new Vector3(0f, 2f, 0f);
            cam.AddComponent(new CameraView { FieldOfView = 60f, Far = 500f });
            foreach (float x in new[] { -0.7f, 0.7f })
            {
                var lamp = cam.AddChild("Headlight");
                lamp.Transform.LocalPosition = new Vector3(x, -1.2f, 0.5f);
                lamp.AddComponent(new SpotLight { Range = 40f });
            }
            e.Spawn(cam);
            var ground = new SceneObject("Ground");
            ground.AddComponent(new MeshRenderer { Mesh = Mesh.Plane(400f, 400f), Material = new Material("Ground", new Rgba(90, 120, 80)) });
            e.Spawn(ground);
            var root = new SceneObject("Props");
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
            e.Environment.FogStart = 40f;
            e.Environment.FogEnd = 220f;
        });
        engine.LoadSceneNow(0);
        return engine;
    }

    /// <summary>The same primitives drawn straight with raylib, no scene graph.</summary>
    sealed unsafe class BareLoops : IDisposable
    {
        readonly Prop[] props;
        readonly Matrix4x4[] models;
        readonly Color[] colours;
        readonly RlMesh[] units = new RlMesh[3];
        readonly Shader shader;
        RlMaterial material;
        readonly Camera3D camera = new(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, -1f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        public BareLoops(Prop[] props)
        {
            this.props = props;
            models = new Matrix4x4[props.Length];
            colours = new Color[props.Length];
            for (int i = 0; i < props.Length; i++)
            {
                var p = props[i];
                var gl = GlSpace.ToGl(p.Position);
                var pre = p.Kind == PrimitiveKind.Cylinder ? Matrix4x4.CreateTranslation(0f, -0.5f, 0f) : Matrix4x4.Identity;
                models[i] = Matrix4x4.Transpose(pre * Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(gl));
                colours[i] = new Color(p.Color.R, p.Color.G, p.Color.B, (byte)255);
            }
            units[0] = Raylib.GenMeshCube(1f, 1f, 1f);
            units[1] = Raylib.GenMeshCylinder(0.5f, 1f, 24);
            units[2] = Raylib.GenMeshSphere(0.5f, 16, 24);
            shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDir"), Vector3.Normalize(new Vector3(-0.4f, -1f, -0.5f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), new Vector3(1f, 0.96f, 0.9f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(0.37f, 0.39f, 0.45f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), new Vector3(0.67f, 0.76f, 0.86f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(40f, 220f), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPos"), camera.Position, ShaderUniformDataType.Vec3);
        }

        /// <summary>raylib's own immediate-mode shapes with its default shader.</summary>
        public void Immediate()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(400f, 400f), new Color(90, 120, 80, 255));
            for (int i = 0; i < props.Length; i++)
            {
                var p = props[i];
                var gl = GlSpace.ToGl(p.Position);
                switch (p.Kind)
                {
                    case PrimitiveKind.Box: Raylib.DrawCube(gl, p.Size.X, p.Size.Y, p.Size.Z, colours[i]); break;
                    case PrimitiveKind.Cylinder: Raylib.DrawCylinder(gl - new Vector3(0f, p.Size.Y / 2, 0f), p.Size.X / 2, p.Size.X / 2, p.Size.Y, 24, colours[i]); break;
                    default: Raylib.DrawSphereEx(gl, p.Size.X / 2, 16, 24, colours[i]); break;
                }
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        /// <summary>The same uploaded meshes and lit shader as ours, matrices made in advance.</summary>
        public void SameShader()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < props.Length; i++)
            {
                material.Maps[0].Color = colours[i];
                int k = props[i].Kind == PrimitiveKind.Box ? 0 : props[i].Kind == PrimitiveKind.Cylinder ? 1 : 2;
                Raylib.DrawMesh(units[k], material, models[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            foreach (var m in units) Raylib.UnloadMesh(m);
            Raylib.UnloadMaterial(material);
        }
    }
}
