using System.Numerics;
using Laneway.Platform.Hosting;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

/// <summary>
/// Draws a world's 3D picture with raylib: the sky gradient, then every shown mesh renderer through the active camera,
/// lit by the sun, the ambient light and the nearest spot lights, and faded into the fog. Needs an open window.
/// </summary>
public sealed unsafe partial class Renderer : IDisposable
{
    readonly Engine engine;
    readonly PrimitiveMeshes primitives;
    readonly CombinedUploads combined = new();
    readonly DrawList casters = new();
    readonly TextureUploads textures = new();
    readonly HaloBatch halos = new();
    readonly ShadowMap shadowMap;
    readonly PostFilter post;
    readonly MirrorPass mirrors = new();
    readonly LitVariant?[] variants = new LitVariant?[ShaderSources.VariantCount];
    readonly Shader sky;
    readonly Shader depth;
    Raylib_cs.Material litMaterial;
    Raylib_cs.Material skyMaterial;
    Raylib_cs.Material depthMaterial;
    readonly Texture2D white;
    readonly Vector4[] rowStart = new Vector4[ShaderSources.MaxRows];
    readonly Vector4[] rowLight = new Vector4[ShaderSources.MaxRows];
    readonly Raylib_cs.Mesh skyBox;
    readonly SpotLight[] spotPick = new SpotLight[ShaderSources.MaxSpots];
    readonly Vector3[] spotPos = new Vector3[ShaderSources.MaxSpots];
    readonly Vector3[] spotDir = new Vector3[ShaderSources.MaxSpots];
    readonly Vector3[] spotColor = new Vector3[ShaderSources.MaxSpots];
    readonly Vector2[] spotShape = new Vector2[ShaderSources.MaxSpots];
    readonly DrawList opaque = new();
    readonly DrawList transparent = new();
    readonly SkyLocations skyLoc;
    // A round shape smaller on screen than this share of half the view's height uses the coarse mesh.
    const float SmallOnScreen = 0.08f;
    // In a mirror's view, shapes smaller than this share of the coarse-mesh size are not drawn.
    const float MirrorDetail = 0.5f;
    Vector3 eyeGl;
    // One pixel of the picture being drawn, in normalised device units.
    Vector2 pixelNdc;
    // The sunlight's direction in GL space for the view being drawn.
    Vector3 frameSunDir;
    int triangles;
    float smallAt;
    float worldEdge;
    int frameNumber;
    int spotCount;
    int rowCount;
    SceneEnvironment frameEnv = null!;
    bool shadowsThisFrame;
    bool mirrorView;
    bool glowsOn;
    bool skyTextured;
    ShadowFrame shadowFrame;
    bool disposed;

    /// <summary>Prepares shaders and primitive meshes for a world; call after the window has opened.</summary>
    public Renderer(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The renderer needs an open window.");
        primitives = new PrimitiveMeshes();
        sky = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        skyLoc = new SkyLocations(sky);
        shadowMap = new ShadowMap(0);
        post = new PostFilter();
        litMaterial = Raylib.LoadMaterialDefault();
        // Variants compile when first drawn; until then the material keeps raylib's default shader.
        white = litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture;
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.AsTexture;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky;
        // The sky's ceiling is painted on another core meanwhile; the first sky drawn picks it up.
        SkyTexture.Prepare();
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        skyBox = Raylib.GenMeshCube(1f, 1f, 1f);
    }

    /// <summary>What the renderer spends on a frame; the engine's setting unless set here.</summary>
    RenderQuality Quality => engine.RenderQuality;

    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Triangles drawn in the last frame, the sky's included.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Draws the 3D picture into the current frame buffer of the given size (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(int width, int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var cam = engine.ActiveCamera;
        Vector3 eye = Vector3.Zero;
        Quaternion rot = Quaternion.Identity;
        float fov = 60f, near = 0.1f, far = 1000f;
        if (engine.ViewOverride is { } pose)
        {
            // A watcher's eye: the camera's clip range, with the place and direction the watcher chose.
            eye = pose.Eye;
            rot = pose.Rotation;
            fov = Math.Clamp(pose.FieldOfView, 1f, 179f);
            if (cam != null) (near, far) = (MathF.Max(cam.Near, 1e-3f), MathF.Max(cam.Far, MathF.Max(cam.Near, 1e-3f) + 0.01f));
        }
        else if (cam != null)
        {
            eye = cam.Transform.Position;
            rot = cam.Transform.Rotation;
            fov = Math.Clamp(cam.FieldOfView, 1f, 179f);
            near = MathF.Max(cam.Near, 1e-3f);
            far = MathF.Max(cam.Far, near + 0.01f);
        }
        DrawView(eye, rot, fov, near, far, width, height, mirror: false);
    }

    /// <summary>Draws the world from an eye into the current target; a mirror's view has no shadows, filter or mirrors in it.</summary>
    internal void DrawView(Vector3 eye, Quaternion rot, float fov, float near, float far, int width, int height, bool mirror)
    {
        var env = engine.Environment;
        var glEye = GlSpace.ToGl(eye);
        var forward = GlSpace.ToGl(Vector3.Transform(Vector3.UnitZ, rot));
        var up = GlSpace.ToGl(Vector3.Transform(Vector3.UnitY, rot));
        var camera = new Camera3D(glEye, glEye + forward, up, fov, CameraProjection.Perspective);
        var view = Matrix4x4.CreateLookAt(glEye, glEye + forward, up);
        var proj = GlSpace.Projection(fov, height > 0 ? width / (float)height : 1f, near, far);
        var frustum = Frustum.FromViewProjection(view * proj);
        // The mirrors draw the world into their own targets first, before this view's own state is set.
        if (!mirror) mirrors.Update(engine.RenderItems, eye, frustum, this, Quality);
        eyeGl = glEye;
        smallAt = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * SmallOnScreen;
        mirrorView = mirror;

        var quality = Quality;
        var sunDir = GlSpace.ToGl(SafeNormal(env.SunDirection, new Vector3(0f, -1f, 0f)));
        frameSunDir = sunDir;
        shadowsThisFrame = !mirror && quality.Shadows && env.SunShadows && GlCalls.Available && sunDir.Y < -0.05f;
        if (shadowsThisFrame) shadowFrame = new ShadowFrame(glEye, forward, sunDir, quality.ShadowExtent, quality.ShadowMapSize);

        glowsOn = env.LampGlow > 0f;
        worldEdge = MathF.Max(env.WorldEdge, 0f);
        opaque.Clear();
        transparent.Clear();
        ClearShadowLists();
        halos.Clear();
        triangles = 0;
        var meshes = engine.RenderItems.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Mesh == null || r.Material == null || !r.IsActive) continue;
            Gather(r, frustum, r.Material.MainColor.A < 255 ? transparent : opaque);
        }
        if (shadowsThisFrame)
        {
            MarkShadowReceivers();
            DrawShadowMap(width, height);
        }

        // A scaled picture is stretched or shrunk to the window; only a full-size one goes through the edge filter. At twice
        // the size each window pixel's bilinear tap falls between four of the picture's, which it averages alike.
        float scale = mirror ? 1f : quality.PictureScale(width, height);
        int drawWidth = Math.Max(1, (int)MathF.Round(width * scale)), drawHeight = Math.Max(1, (int)MathF.Round(height * scale));
        bool scaled = drawWidth != width || drawHeight != height;
        pixelNdc = new Vector2(2f / drawWidth, 2f / drawHeight);
        bool smooth = !mirror && !scaled && quality.Antialiasing && width > 2 && height > 2;
        bool offscreen = smooth || scaled;
        if (offscreen) post.Begin(drawWidth, drawHeight, smooth);
        Raylib.ClearBackground(ToColor(env.Sky.MainColor));
        double oldNear = Rlgl.GetCullDistanceNear(), oldFar = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera);
        GatherFrameLights(env, glEye);

        // Near to far, so that software GL skips shading what is hidden behind nearer things.
        opaque.Sort(nearFirst: true);
        for (int i = 0; i < opaque.Count; i++) DrawOne(opaque.At(i));
        // The sky goes after the opaque meshes, at the far end of the depth range, so pixels already covered never run its shader.
        DrawSky(env, glEye);
        // Plain glass is lit by the sky's light alone, so it is not left bright at night.
        if (!mirror) mirrors.DrawPictures(quality, ToVector(env.Ambient).Length() * 1.2f + 0.15f);
        if (transparent.Count > 0)
        {
            transparent.Sort(nearFirst: false);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawOne(transparent.At(i));
            Rlgl.EnableDepthMask();
        }
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        halos.Draw(glEye, right, up, env.LampGlow, env.WorldEdge);
        DrawnCount = opaque.Count + transparent.Count;
        DrawnTriangles = triangles + skyBox.TriangleCount;
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(oldNear, oldFar);
        if (offscreen) post.End(width, height, smooth);
        // Drop this frame's references so removed renderers can be collected.
        ClearShadowLists();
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
        textures.Dispose();
        halos.Dispose();
        shadowMap.Dispose();
        post.Dispose();
        mirrors.Dispose();
        // The materials share the default white texture and the shadow map: keep unloading to the shaders.
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        skyMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(depthMaterial);
        // The lit material's shader is one of the variants: unload them all here, not through the material.
        litMaterial.Shader = default;
        foreach (var v in variants) v?.Dispose();
        Raylib.UnloadMesh(skyBox);
        // Unloading a material also unloads its shader.
        Raylib.UnloadMaterial(litMaterial);
        Raylib.UnloadMaterial(skyMaterial);
    }
}
