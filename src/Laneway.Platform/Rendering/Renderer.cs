using System.Numerics;
using Laneway.Platform.Hosting;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Draws a world's 3D picture with raylib: the sky gradient, then every shown mesh renderer through the active camera,
/// lit by the sun, the ambient light and the nearest spot lights, and faded into the fog. Needs an open window.
/// </summary>
public sealed unsafe class Renderer : IDisposable
{
    readonly Engine engine;
    readonly PrimitiveMeshes primitives;
    readonly CombinedUploads combined = new();
    readonly Shader lit;
    readonly Shader sky;
    Raylib_cs.Material litMaterial;
    Raylib_cs.Material skyMaterial;
    readonly Raylib_cs.Mesh skyBox;
    readonly SpotLight[] spotPick = new SpotLight[ShaderSources.MaxSpots];
    readonly Vector3[] spotPos = new Vector3[ShaderSources.MaxSpots];
    readonly Vector3[] spotDir = new Vector3[ShaderSources.MaxSpots];
    readonly Vector3[] spotColor = new Vector3[ShaderSources.MaxSpots];
    readonly Vector2[] spotShape = new Vector2[ShaderSources.MaxSpots];
    readonly DrawList opaque = new();
    readonly DrawList transparent = new();
    readonly LitLocations litLoc;
    readonly SkyLocations skyLoc;
    // A round shape smaller on screen than this share of half the view's height uses the coarse mesh.
    const float SmallOnScreen = 0.08f;
    Vector3 eyeGl;
    int triangles;
    float smallAt;
    float currentEmissive = -1f;
    float currentGloss = -1f;
    bool disposed;

    /// <summary>Prepares shaders and primitive meshes for a world; call after the window has opened.</summary>
    public Renderer(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window.");
        primitives = new PrimitiveMeshes();
        lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        skyBox = Raylib.GenMeshCube(1f, 1f, 1f);
        litLoc = new LitLocations(lit);
        skyLoc = new SkyLocations(sky);
    }

    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Triangles drawn in the last frame, the sky's included.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Draws the 3D picture into the current frame buffer of the given size (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var env = engine.Environment;
        var cam = engine.ActiveCamera;
        Vector3 eye = Vector3.Zero;
        Quaternion rot = Quaternion.Identity;
        float fov = 60f, near = 0.1f, far = 1000f;
        if (cam != null)
        {
            eye = cam.Transform.Position;
            rot = cam.Transform.Rotation;
            fov = Math.Clamp(cam.FieldOfView, 1f, 179f);
            near = MathF.Max(cam.Near, 1e-3f);
            far = MathF.Max(cam.Far, near + 0.01f);
        }

        Raylib.ClearBackground(ToColor(env.Sky.MainColor));
        var glEye = GlSpace.ToGl(eye);
        var forward = GlSpace.ToGl(Vector3.Transform(Vector3.UnitZ, rot));
        var up = GlSpace.ToGl(Vector3.Transform(Vector3.UnitY, rot));
        var camera = new Camera3D(glEye, glEye + forward, up, fov, CameraProjection.Perspective);
        var view = Matrix4x4.CreateLookAt(glEye, glEye + forward, up);
        var proj = GlSpace.Projection(fov, height > 0 ? width / (float)height : 1f, near, far);
        var frustum = Frustum.FromViewProjection(view * proj);

        double oldNear = Rlgl.GetCullDistanceNear(), oldFar = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        SetFrameUniforms(env, glEye);
        eyeGl = glEye;
        smallAt = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * SmallOnScreen;

        opaque.Clear();
        transparent.Clear();
        triangles = 0;
        var meshes = engine.RenderItems.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Mesh == null || r.Material == null || !r.IsActive) continue;
            Gather(r, frustum, r.Material.MainColor.A < 255 ? transparent : opaque);
        }
        // Near to far, so that software GL skips shading what is hidden behind nearer things.
        opaque.Sort(nearFirst: true);
        for (int i = 0; i < opaque.Count; i++) DrawOne(opaque.At(i));
        // The sky goes after the opaque meshes, at the far end of the depth range, so pixels already covered never run its shader.
        DrawSky(env, glEye);
        if (transparent.Count > 0)
        {
            transparent.Sort(nearFirst: false);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawOne(transparent.At(i));
            Rlgl.EnableDepthMask();
        }
        DrawnCount = opaque.Count + transparent.Count;
        DrawnTriangles = triangles + skyBox.TriangleCount;
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(oldNear, oldFar);
    }

    void Gather(MeshRenderer r, in Frustum frustum, DrawList into)
    {
        var mesh = r.Mesh!;
        var world = GlSpace.ModelMatrix(r.Transform.WorldMatrix);
        if (mesh.Combined is { } baked)
        {
            // Already at its sizes; one level of detail.
            var middle = Vector3.Transform(baked.GlCentre, world);
            float around = baked.Radius * Reach(world);
            if (!frustum.Touches(middle, around)) return;
            into.Add(r, world, false, Vector3.Distance(middle, eyeGl));
            return;
        }
        var model = PrimitiveMeshes.SizeMatrix(mesh.Kind, mesh.Size) * world;
        var centre = new Vector3(model.M41, model.M42, model.M43);
        // The unit mesh fits in a sphere of radius √3/2.
        float radius = Reach(model) * 0.8661f;
        if (!frustum.Touches(centre, radius)) return;
        float distance = Vector3.Distance(centre, eyeGl);
        into.Add(r, model, radius < distance * smallAt, distance);
    }

    // The most any axis of a matrix stretches.
    static float Reach(in Matrix4x4 m) => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    void DrawOne(in DrawList.Item item)
    {
        var material = item.Renderer.Material!;
        float emissive = material.Emissive ? 1f : 0f;
        if (emissive != currentEmissive)
        {
            Raylib.SetShaderValue(lit, litLoc.Emissive, emissive, ShaderUniformDataType.Float);
            currentEmissive = emissive;
        }
        float gloss = Math.Clamp(material.Gloss, 0f, 1f);
        if (gloss != currentGloss)
        {
            Raylib.SetShaderValue(lit, litLoc.Gloss, gloss, ShaderUniformDataType.Float);
            currentGloss = gloss;
        }
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(material.MainColor);
        var mesh = item.Renderer.Mesh!;
        if (mesh.Combined != null)
        {
            var pieces = combined.Get(mesh);
            var matrix = GlSpace.ToColumnMajor(item.Model);
            for (int i = 0; i < pieces.Length; i++)
            {
                triangles += pieces[i].TriangleCount;
                Raylib.DrawMesh(pieces[i], litMaterial, matrix);
            }
            return;
        }
        var unit = primitives.Get(mesh.Kind, item.Small);
        triangles += unit.TriangleCount;
        Raylib.DrawMesh(unit, litMaterial, GlSpace.ToColumnMajor(item.Model));
    }

    void SetFrameUniforms(SceneEnvironment env, Vector3 glEye)
    {
        var sunDir = GlSpace.ToGl(SafeNormal(env.SunDirection, new Vector3(0f, -1f, 0f)));
        Raylib.SetShaderValue(lit, litLoc.ViewPos, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litLoc.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litLoc.SunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litLoc.Ambient, ToVector(env.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litLoc.FogColor, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, litLoc.FogRange, new Vector2(env.FogStart, MathF.Max(env.FogEnd, env.FogStart + 0.01f)), ShaderUniformDataType.Vec2);

        int n = engine.RenderItems.NearestSpots(GlSpace.FromGl(glEye), spotPick);
        for (int i = 0; i < n; i++)
        {
            var s = spotPick[i];
            spotPos[i] = GlSpace.ToGl(s.Transform.Position);
            spotDir[i] = GlSpace.ToGl(SafeNormal(s.Transform.Forward, Vector3.UnitZ));
            spotColor[i] = ToVector(s.Color) * MathF.Max(0f, s.Intensity);
            spotShape[i] = new Vector2(MathF.Max(s.Range, 0.01f), MathF.Cos(Math.Clamp(s.Angle, 0.1f, 89f) * MathF.PI / 180f));
            spotPick[i] = null!;
        }
        Raylib.SetShaderValue(lit, litLoc.SpotCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(lit, litLoc.SpotPos, spotPos, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(lit, litLoc.SpotDir, spotDir, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(lit, litLoc.SpotColor, spotColor, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(lit, litLoc.SpotShape, spotShape, ShaderUniformDataType.Vec2, n);
        }
        currentEmissive = -1f;
        currentGloss = -1f;
    }

    void DrawSky(SceneEnvironment env, Vector3 glEye)
    {
        var sunDir = GlSpace.ToGl(SafeNormal(env.SunDirection, new Vector3(0f, -1f, 0f)));
        Raylib.SetShaderValue(sky, skyLoc.ViewPos, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Top, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Horizon, ToVector(env.Sky.MainColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Bottom, ToVector(env.SkyBottom), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.SunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        // A box around the eye; its shader pins it to the back of the depth range, so its size does not matter.
        var model = Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(glEye);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(skyBox, skyMaterial, GlSpace.ToColumnMajor(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-6f && float.IsFinite(len) ? v / len : fallback;
    }

    static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>Frees the shaders and meshes; the window must still be open.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        primitives.Dispose();
        combined.Dispose();
        Raylib.UnloadMesh(skyBox);
        // Unloading a material also unloads its shader.
        Raylib.UnloadMaterial(litMaterial);
        Raylib.UnloadMaterial(skyMaterial);
    }

    readonly struct LitLocations
    {
        public readonly int ViewPos, SunDir, SunColor, Ambient, FogColor, FogRange, Emissive, Gloss, SpotCount, SpotPos, SpotDir, SpotColor, SpotShape;

        public LitLocations(Shader s)
        {
            ViewPos = Raylib.GetShaderLocation(s, "viewPos");
            SunDir = Raylib.GetShaderLocation(s, "sunDir");
            SunColor = Raylib.GetShaderLocation(s, "sunColor");
            Ambient = Raylib.GetShaderLocation(s, "ambient");
            FogColor = Raylib.GetShaderLocation(s, "fogColor");
            FogRange = Raylib.GetShaderLocation(s, "fogRange");
            Emissive = Raylib.GetShaderLocation(s, "emissive");
            Gloss = Raylib.GetShaderLocation(s, "gloss");
            SpotCount = Raylib.GetShaderLocation(s, "spotCount");
            SpotPos = Raylib.GetShaderLocation(s, "spotPos");
            SpotDir = Raylib.GetShaderLocation(s, "spotDir");
            SpotColor = Raylib.GetShaderLocation(s, "spotColor");
            SpotShape = Raylib.GetShaderLocation(s, "spotShape");
        }
    }

    readonly struct SkyLocations
    {
        public readonly int ViewPos, Top, Horizon, Bottom, SunDir, SunColor;

        public SkyLocations(Shader s)
        {
            ViewPos = Raylib.GetShaderLocation(s, "viewPos");
            Top = Raylib.GetShaderLocation(s, "skyTop");
            Horizon = Raylib.GetShaderLocation(s, "skyHorizon");
            Bottom = Raylib.GetShaderLocation(s, "skyBottom");
            SunDir = Raylib.GetShaderLocation(s, "sunDir");
            SunColor = Raylib.GetShaderLocation(s, "sunColor");
        }
    }
}
