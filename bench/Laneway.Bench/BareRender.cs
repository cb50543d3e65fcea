using System.Diagnostics;
using System.Numerics;
using Laneway.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Laneway.Bench;

/// <summary>
/// The render bench's scene drawn by a hand-written raylib loop with no scene graph: the same indexed unit meshes
/// (fine, and coarse for round shapes small on screen), the same lit shader with the sun, two spot lights and fog,
/// the ground plane, and the sky box after the opaque meshes. Each frame it culls, picks the level of detail and
/// sorts near-first over flat arrays, as any renderer with a moving camera must; only the engine around it is missing.
/// </summary>
public sealed unsafe class BareRender : IDisposable
{
    readonly int width, height;
    readonly PrimitiveKind[] kinds;
    readonly Matrix4x4[] models;
    readonly Vector3[] centres;
    readonly float[] radii;
    readonly Color[] colours;
    readonly int[] order;
    readonly float[] keys;
    readonly bool[] small;
    /// <summary>
    /// Both mesh arrays are indexed by the numeric value of PrimitiveKind, so the kinds used must
    /// have values 0 to 3.
    /// </summary>
    readonly RlMesh[] fine = new RlMesh[4];
    readonly RlMesh[] coarse = new RlMesh[4];
    readonly RlMesh skyBox;
    readonly Shader lit, sky;
    RlMaterial litMaterial, skyMaterial;
    readonly Camera3D camera;
    readonly Vector3 eye;
    readonly float near, far, smallAt;
    readonly Matrix4x4 viewProjection;
    readonly Vector3[] spotPos, spotDir, spotColor;
    readonly Vector2[] spotShape;
    readonly SceneEnvironment env;
    readonly int locViewPos, locSpotCount, locSpotPos, locSpotDir, locSpotColor, locSpotShape, locEmissive, locGloss, locSkyViewPos;

    /// <summary>A shape to draw: kind, full sizes, world position (unrotated) and colour.</summary>
    public readonly record struct Shape(PrimitiveKind Kind, Vector3 Size, Vector3 Position, Rgba Colour);

    /// <summary>A spot light in world space.</summary>
    public readonly record struct Spot(Vector3 Position, Vector3 Forward, Rgba Colour, float Intensity, float Range, float Angle);

    public BareRender(int width, int height, Shape[] shapes, SceneEnvironment env, Vector3 eyeWorld, float fov, float near, float far, Spot[] spots)
    {
        this.width = width;
        this.height = height;
        this.env = env;
        this.near = near;
        this.far = far;
        int n = shapes.Length;
        kinds = new PrimitiveKind[n];
        models = new Matrix4x4[n];
        centres = new Vector3[n];
        radii = new float[n];
        colours = new Color[n];
        order = new int[n];
        keys = new float[n];
        small = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var s = shapes[i];
            var size = new Vector3(NonZero(s.Size.X), s.Kind == PrimitiveKind.Plane ? 1f : NonZero(s.Size.Y), NonZero(s.Size.Z));
            var gl = GlSpace.ToGl(s.Position);
            // Row-vector order, as the culling below reads it; transposed for raylib when drawn.
            models[i] = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(gl);
            centres[i] = gl;
            radii[i] = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.8661f;
            kinds[i] = s.Kind;
            colours[i] = new Color(s.Colour.R, s.Colour.G, s.Colour.B, s.Colour.A);
        }
        foreach (var kind in new[] { PrimitiveKind.Box, PrimitiveKind.Cylinder, PrimitiveKind.Sphere, PrimitiveKind.Plane })
        {
            fine[(int)kind] = GeometryUpload.Upload(PrimitiveGeometry.Of(kind, coarse: false));
            coarse[(int)kind] = GeometryUpload.Upload(PrimitiveGeometry.Of(kind, coarse: true));
        }
        skyBox = Raylib.GenMeshCube(1f, 1f, 1f);

        eye = GlSpace.ToGl(eyeWorld);
        camera = new Camera3D(eye, eye - Vector3.UnitZ, Vector3.UnitY, fov, CameraProjection.Perspective);
        viewProjection = Matrix4x4.CreateLookAt(eye, eye - Vector3.UnitZ, Vector3.UnitY) * GlSpace.Projection(fov, width / (float)height, near, far);
        smallAt = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * 0.08f;

        // The variant the renderer draws untextured surfaces with when there are no shadows.
        string head = ShaderSources.Variant(ShaderSources.Reflective);
        lit = Raylib.LoadShaderFromMemory(head + ShaderSources.LitVertex, head + ShaderSources.LitFragment);
        sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        locEmissive = Raylib.GetShaderLocation(lit, "emission");
        locGloss = Raylib.GetShaderLocation(lit, "gloss");
        locSpotCount = Raylib.GetShaderLocation(lit, "spotCount");
        locSpotPos = Raylib.GetShaderLocation(lit, "spotPos");
        locSpotDir = Raylib.GetShaderLocation(lit, "spotDir");
        locSpotColor = Raylib.GetShaderLocation(lit, "spotColor");
        locSpotShape = Raylib.GetShaderLocation(lit, "spotShape");
        locSkyViewPos = Raylib.GetShaderLocation(sky, "viewPos");

        var sunDir = GlSpace.ToGl(Vector3.Normalize(env.SunDirection));
        SetVec3(lit, "sunDir", sunDir);
        SetVec3(lit, "sunColor", ToVector(env.SunColor));
        SetVec3(lit, "ambient", ToVector(env.Ambient));
        SetVec3(lit, "fogColor", ToVector(env.FogColor));
        SetVec3(lit, "skyTop", ToVector(env.SkyTop));
        SetVec3(lit, "skyHorizon", ToVector(env.Sky.MainColor));
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "fogRange"), new Vector2(env.FogStart, env.FogEnd), ShaderUniformDataType.Vec2);
        SetVec3(sky, "skyTop", ToVector(env.SkyTop));
        SetVec3(sky, "skyHorizon", ToVector(env.Sky.MainColor));
        SetVec3(sky, "skyBottom", ToVector(env.SkyBottom));
        SetVec3(sky, "sunDir", sunDir);
        SetVec3(sky, "sunColor", ToVector(env.SunColor));
        // The sun's disc as the renderer sets it (no clouds or stars in this sky).
        float discRadians = Math.Clamp(env.DiscSize, 0f, 20f) * MathF.PI / 180f;
        SetVec3(sky, "discColor", ToVector(env.DiscColor) * 1.15f);
        Raylib.SetShaderValue(sky, Raylib.GetShaderLocation(sky, "disc"), new Vector2(MathF.Cos(discRadians * 1.2f), env.DiscSize > 0f ? MathF.Cos(discRadians) : 2f), ShaderUniformDataType.Vec2);

        spotPos = new Vector3[spots.Length];
        spotDir = new Vector3[spots.Length];
        spotColor = new Vector3[spots.Length];
        spotShape = new Vector2[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var s = spots[i];
            spotPos[i] = GlSpace.ToGl(s.Position);
            spotDir[i] = GlSpace.ToGl(Vector3.Normalize(s.Forward));
            spotColor[i] = ToVector(s.Colour) * s.Intensity;
            spotShape[i] = new Vector2(s.Range, MathF.Cos(s.Angle * MathF.PI / 180f));
        }
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Triangles drawn in the last frame, the sky's included.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Time spent before presenting, summed over frames (what the CPU pays to issue them).</summary>
    public TimeSpan Issuing { get; set; }

    /// <summary>One whole frame: clear, cull, sort, draw, sky, present.</summary>
    public void Frame() => Frame(null);

    /// <summary>One whole frame, calling an action (such as reading the picture back) just before presenting.</summary>
    public void Frame(Action? beforePresent)
    {
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(env.Sky.MainColor.R, env.Sky.MainColor.G, env.Sky.MainColor.B, (byte)255));
        double oldNear = Rlgl.GetCullDistanceNear(), oldFar = Rlgl.GetCullDistanceFar();
        // Must come before BeginMode3D, which builds its projection from these planes. They are
        // global raylib state, so the old values are put back after the 3D pass.
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        // Per-frame uniforms, as with a moving camera.
        Raylib.SetShaderValue(lit, locViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(lit, locEmissive, 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, locGloss, 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, locSpotCount, spotPos.Length, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(lit, locSpotPos, spotPos, ShaderUniformDataType.Vec3, spotPos.Length);
        Raylib.SetShaderValueV(lit, locSpotDir, spotDir, ShaderUniformDataType.Vec3, spotDir.Length);
        Raylib.SetShaderValueV(lit, locSpotColor, spotColor, ShaderUniformDataType.Vec3, spotColor.Length);
        Raylib.SetShaderValueV(lit, locSpotShape, spotShape, ShaderUniformDataType.Vec2, spotShape.Length);

        var frustum = Frustum.FromViewProjection(viewProjection);
        int count = 0;
        for (int i = 0; i < models.Length; i++)
        {
            if (!frustum.Touches(centres[i], radii[i])) continue;
            float distance = Vector3.Distance(centres[i], eye);
            // Indexed by shape, unlike keys and order, which are indexed by draw slot. Entries of
            // culled shapes keep old values, but the draw loop does not read them.
            small[i] = radii[i] < distance * smallAt;
            keys[count] = distance;
            order[count] = i;
            count++;
        }
        // Sorts only the filled part and moves the shape indices along with their distances.
        // Drawing near shapes first lets the depth test reject hidden pixels before they are
        // shaded.
        Array.Sort(keys, order, 0, count);
        int triangles = 0;
        for (int j = 0; j < count; j++)
        {
            int i = order[j];
            var mesh = small[i] ? coarse[(int)kinds[i]] : fine[(int)kinds[i]];
            // All shapes share one material, so the colour has to be written right before each
            // draw.
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = colours[i];
            triangles += mesh.TriangleCount;
            // System.Numerics keeps the translation in the last row, whereas raylib expects it in
            // the last column.
            Raylib.DrawMesh(mesh, litMaterial, Matrix4x4.Transpose(models[i]));
        }

        Raylib.SetShaderValue(sky, locSkyViewPos, eye, ShaderUniformDataType.Vec3);
        // The camera sits inside the box and sees its back faces, so culling is turned off, and
        // the sky leaves the depth buffer as it was. Both states are global and are restored right
        // after the draw.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Centring the box on the eye keeps its walls at the same distance wherever the camera is
        // placed.
        Raylib.DrawMesh(skyBox, skyMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(oldNear, oldFar);
        // Taken before the callback and EndDrawing, so reading back the picture and waiting for
        // the swap are not counted.
        Issuing += Stopwatch.GetElapsedTime(t0);
        beforePresent?.Invoke();
        Raylib.EndDrawing();
        DrawnCount = count;
        // The sky adds to the triangles but not to DrawnCount.
        DrawnTriangles = triangles + skyBox.TriangleCount;
    }

    static void SetVec3(Shader s, string name, Vector3 v) => Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);

    static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>
    /// Values within 0.0001 of zero become +0.0001, small negative ones included; larger negative
    /// sizes pass through unchanged.
    /// </summary>
    static float NonZero(float v) => MathF.Abs(v) < 1e-4f ? 1e-4f : v;

    public void Dispose()
    {
        // Fine and coarse entries may refer to the same vertex array, so each id is released once
        // and empty meshes are skipped.
        var seen = new HashSet<uint>();
        foreach (var m in fine.Concat(coarse).Append(skyBox))
            if (m.VaoId != 0 && seen.Add(m.VaoId)) Raylib.UnloadMesh(m);
        // Unloading a material also unloads its non-default shader, so lit and sky need no call of
        // their own.
        Raylib.UnloadMaterial(litMaterial);
        Raylib.UnloadMaterial(skyMaterial);
    }
}
