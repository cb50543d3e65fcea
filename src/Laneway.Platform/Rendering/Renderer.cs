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
    // The sunlight's direction in GL space for the view being drawn.
    Vector3 frameSunDir;
    int triangles;
    float smallAt;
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
        if (cam != null)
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
        if (!mirror) mirrors.Update(engine.RenderItems, eye, frustum, this, Quality.Mirrors);
        eyeGl = glEye;
        smallAt = MathF.Tan(fov * 0.5f * MathF.PI / 180f) * SmallOnScreen;
        mirrorView = mirror;

        var quality = Quality;
        var sunDir = GlSpace.ToGl(SafeNormal(env.SunDirection, new Vector3(0f, -1f, 0f)));
        frameSunDir = sunDir;
        shadowsThisFrame = !mirror && quality.Shadows && env.SunShadows && GlCalls.Available && sunDir.Y < -0.05f;
        if (shadowsThisFrame) shadowFrame = new ShadowFrame(glEye, forward, sunDir, quality.ShadowExtent, quality.ShadowMapSize);

        glowsOn = env.LampGlow > 0f;
        opaque.Clear();
        transparent.Clear();
        casters.Clear();
        halos.Clear();
        triangles = 0;
        var meshes = engine.RenderItems.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.Mesh == null || r.Material == null || !r.IsActive) continue;
            Gather(r, frustum, r.Material.MainColor.A < 255 ? transparent : opaque);
        }
        if (shadowsThisFrame) DrawShadowMap(width, height);

        // A scaled picture is stretched to the window; only a full-size one goes through the edge filter.
        float scale = mirror ? 1f : Math.Clamp(quality.RenderScale, 0.25f, 1f);
        int drawWidth = Math.Max(1, (int)MathF.Round(width * scale)), drawHeight = Math.Max(1, (int)MathF.Round(height * scale));
        bool scaled = drawWidth < width || drawHeight < height;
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
        if (!mirror) mirrors.DrawPictures(quality.Mirrors, ToVector(env.Ambient).Length() * 1.2f + 0.15f);
        if (transparent.Count > 0)
        {
            transparent.Sort(nearFirst: false);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawOne(transparent.At(i));
            Rlgl.EnableDepthMask();
        }
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        halos.Draw(glEye, right, up, env.LampGlow);
        DrawnCount = opaque.Count + transparent.Count;
        DrawnTriangles = triangles + skyBox.TriangleCount;
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(oldNear, oldFar);
        if (offscreen) post.End(width, height, smooth);
        // Drop this frame's references so removed renderers can be collected.
        casters.Clear();
    }

    void DrawShadowMap(int width, int height)
    {
        shadowMap.Resize(Quality.ShadowMapSize);
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.AsTexture;
        var oldProjection = Rlgl.GetMatrixProjection();
        var oldView = Rlgl.GetMatrixModelview();
        shadowMap.Begin();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(GlSpace.ToColumnMajor(shadowFrame.ViewProjection));
        // Both faces: thin parts (rails, boards) have no back to them. GL writes depth only with its test on.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        for (int i = 0; i < casters.Count; i++)
        {
            ref readonly var c = ref casters.At(i);
            var mesh = c.Renderer.Mesh!;
            var matrix = GlSpace.ToColumnMajor(c.Model);
            if (mesh.Combined != null)
            {
                var pieces = combined.Get(mesh);
                for (int k = 0; k < pieces.Length; k++) Raylib.DrawMesh(pieces[k], depthMaterial, matrix);
            }
            else Raylib.DrawMesh(primitives.Get(mesh.Kind, true), depthMaterial, matrix);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        shadowMap.End(width, height);
        Rlgl.SetMatrixProjection(oldProjection);
        Rlgl.SetMatrixModelView(oldView);
    }

    void Gather(MeshRenderer r, in Frustum frustum, DrawList into)
    {
        var mesh = r.Mesh!;
        var material = r.Material!;
        var world = GlSpace.ModelMatrix(r.Transform.WorldMatrix);
        Matrix4x4 model;
        Vector3 centre;
        float radius;
        bool small = false;
        if (mesh.Combined is { } baked)
        {
            // Already at its sizes; one level of detail.
            model = world;
            centre = Vector3.Transform(baked.GlCentre, world);
            radius = baked.Radius * GlSpace.Reach(world);
        }
        else
        {
            model = PrimitiveMeshes.SizeMatrix(mesh.Kind, mesh.Size) * world;
            centre = new Vector3(model.M41, model.M42, model.M43);
            // The unit mesh fits in a sphere of radius √3/2.
            radius = GlSpace.Reach(model) * 0.8661f;
        }
        if (shadowsThisFrame && material.CastsShadows && !material.Emissive && InShadowBox(centre, radius)) casters.Add(r, model, true, 0f);
        if (!frustum.Touches(centre, radius)) return;
        float distance = Vector3.Distance(centre, eyeGl);
        if (mesh.Combined == null) small = radius < distance * smallAt;
        // A mirror's picture is a few dozen pixels high: what would take a pixel or two there is left out.
        if (mirrorView && radius < distance * smallAt * MirrorDetail) return;
        // Ordered by the far side of the bounds: big ground pieces go after what stands on them, which then hides their pixels.
        into.Add(r, model, small, distance + radius);
        // The eye's own car's lamps are out of its sight; their glows would only cost.
        if (material.Emissive && material.Glow > 0f && glowsOn && distance > 4f) AddHalos(mesh, material, model, world, centre);
    }

    bool InShadowBox(Vector3 centre, float radius)
    {
        var d = centre - shadowFrame.Centre;
        float h = shadowFrame.Extent * 0.5f + radius;
        return MathF.Abs(Vector3.Dot(d, shadowFrame.Right)) <= h && MathF.Abs(Vector3.Dot(d, shadowFrame.Up)) <= h
            && MathF.Abs(Vector3.Dot(d, shadowFrame.SunDir)) <= ShadowFrame.Reach + radius;
    }

    void AddHalos(Mesh mesh, Material material, in Matrix4x4 model, in Matrix4x4 world, Vector3 centre)
    {
        var color = material.MainColor;
        if (mesh.Combined is { } baked)
        {
            float reach = GlSpace.Reach(world);
            var parts = baked.Parts;
            for (int i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                halos.Add(Vector3.Transform(new Vector3(p.X, p.Y, p.Z), world), p.W * reach * material.Glow, color);
            }
            return;
        }
        halos.Add(centre, GlSpace.Reach(model) * 0.5f * material.Glow, color);
    }

    LitVariant Variant(int flags) => variants[flags] ??= new LitVariant(flags);

    void DrawOne(in DrawList.Item item)
    {
        var material = item.Renderer.Material!;
        var mesh = item.Renderer.Mesh!;
        var image = material.MainTexture;
        int flags = image != null ? ShaderSources.Textured : 0;
        // Lamps draw with the variant of their kind of surface, their lighting switched off.
        if (shadowsThisFrame) flags |= ShaderSources.Shadowed;
        // Untextured surfaces (cars, posts, glass) share one variant with the sky reflection in it, so fewer variants
        // need compiling at start; those pieces are small on screen, so the unused reflection costs little.
        if (image == null) flags |= ShaderSources.Reflective;
        var v = Variant(flags);
        if (v.Frame != frameNumber) SetFrameUniforms(v);
        litMaterial.Shader = v.Shader;
        var loc = v.Loc;
        v.SetFloat(loc.Emission, material.Emissive ? 1f : 0f, ref v.Emission);
        if (!material.Emissive) v.SetFloat(loc.Gloss, Math.Clamp(material.Gloss, 0f, 1f), ref v.Gloss);
        if ((flags & ShaderSources.Reflective) != 0) v.SetFloat(loc.Reflect, Math.Clamp(material.Reflectivity, 0f, 1f), ref v.Reflect);
        if (image != null)
        {
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(image);
            v.SetFloat(loc.TexScale, 1f / MathF.Max(material.TextureScale, 1e-3f), ref v.TexScale);
            v.SetFloat(loc.TexObject, material.TextureOnObject ? 1f : 0f, ref v.TexObject);
            // A combined mesh's vertices are at their sizes already; a primitive's unit vertices are scaled by its sizes.
            var size = mesh.Combined != null ? Vector3.One : mesh.Size;
            if (material.TextureOnObject && size != v.TexSize)
            {
                Raylib.SetShaderValue(v.Shader, loc.TexSize, size, ShaderUniformDataType.Vec3);
                v.TexSize = size;
            }
        }
        else litMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(material.MainColor);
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

    // The frame's lights, gathered once; each variant gets them when the frame first uses it.
    void GatherFrameLights(SceneEnvironment env, Vector3 glEye)
    {
        frameEnv = env;
        frameNumber++;
        spotCount = engine.RenderItems.NearestSpots(GlSpace.FromGl(glEye), spotPick);
        for (int i = 0; i < spotCount; i++)
        {
            var s = spotPick[i];
            spotPos[i] = GlSpace.ToGl(s.Transform.Position);
            spotDir[i] = GlSpace.ToGl(SafeNormal(s.Transform.Forward, Vector3.UnitZ));
            spotColor[i] = ToVector(s.Color) * MathF.Max(0f, s.Intensity);
            spotShape[i] = new Vector2(MathF.Max(s.Range, 0.01f), MathF.Cos(Math.Clamp(s.Angle, 0.1f, 89f) * MathF.PI / 180f));
            spotPick[i] = null!;
        }
        rowCount = 0;
        var lampRows = env.LampRows;
        for (int i = 0; i < lampRows.Count && rowCount < ShaderSources.MaxRows; i++)
        {
            var row = lampRows[i];
            if (row.Intensity <= 0f || row.Spacing <= 0f || row.Range <= 0f) continue;
            rowStart[rowCount] = new Vector4(GlSpace.ToGl(row.Position), row.Spacing);
            rowLight[rowCount] = new Vector4(ToVector(row.Color) * row.Intensity, row.Range);
            rowCount++;
        }
    }

    void SetFrameUniforms(LitVariant v)
    {
        var env = frameEnv;
        var s = v.Shader;
        var loc = v.Loc;
        v.Frame = frameNumber;
        v.Forget();
        Raylib.SetShaderValue(s, loc.ViewPos, eyeGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SunDir, frameSunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.Ambient, ToVector(env.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.FogColor, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.FogRange, new Vector2(env.FogStart, MathF.Max(env.FogEnd, env.FogStart + 0.01f)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(s, loc.SkyTop, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, loc.SkyHorizon, ToVector(env.Sky.MainColor), ShaderUniformDataType.Vec3);
        if ((v.Flags & ShaderSources.Shadowed) != 0) Raylib.SetShaderValueMatrix(s, loc.LightVP, GlSpace.ToColumnMajor(shadowFrame.ViewProjection));
        Raylib.SetShaderValue(s, loc.SpotCount, spotCount, ShaderUniformDataType.Int);
        if (spotCount > 0)
        {
            Raylib.SetShaderValueV(s, loc.SpotPos, spotPos, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotDir, spotDir, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotColor, spotColor, ShaderUniformDataType.Vec3, spotCount);
            Raylib.SetShaderValueV(s, loc.SpotShape, spotShape, ShaderUniformDataType.Vec2, spotCount);
        }
        Raylib.SetShaderValue(s, loc.RowCount, rowCount, ShaderUniformDataType.Int);
        if (rowCount > 0)
        {
            Raylib.SetShaderValueV(s, loc.RowStart, rowStart, ShaderUniformDataType.Vec4, rowCount);
            Raylib.SetShaderValueV(s, loc.RowLight, rowLight, ShaderUniformDataType.Vec4, rowCount);
        }
    }

    void DrawSky(SceneEnvironment env, Vector3 glEye)
    {
        if (!skyTextured)
        {
            skyMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(SkyTexture.Image);
            skyTextured = true;
        }
        var sunDir = frameSunDir;
        Raylib.SetShaderValue(sky, skyLoc.ViewPos, glEye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Top, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Horizon, ToVector(env.Sky.MainColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.Bottom, ToVector(env.SkyBottom), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.SunDir, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.SunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sky, skyLoc.DiscColor, ToVector(env.DiscColor) * 1.15f, ShaderUniformDataType.Vec3);
        float discRadians = Math.Clamp(env.DiscSize, 0f, 20f) * MathF.PI / 180f;
        float discCos = env.DiscSize > 0f ? MathF.Cos(discRadians) : 2f;
        // The rim softens over a fifth of the radius.
        Raylib.SetShaderValue(sky, skyLoc.Disc, new Vector2(MathF.Cos(discRadians * 1.2f), discCos), ShaderUniformDataType.Vec2);
        // Clouds take the sunlight's tint over the ambient light.
        var cloud = Vector3.Min(ToVector(env.SunColor) * 0.75f + ToVector(env.Ambient) * 0.6f, Vector3.One);
        Raylib.SetShaderValue(sky, skyLoc.CloudColor, cloud, ShaderUniformDataType.Vec3);
        // The ceiling drifts slowly with the clock.
        float drift = (float)(engine.Clock.Time * 0.002 % 1.0);
        Raylib.SetShaderValue(sky, skyLoc.Cover, new Vector3(Math.Clamp(env.CloudCover, 0f, 1f), Math.Clamp(env.Stars, 0f, 1f), drift), ShaderUniformDataType.Vec3);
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

    readonly struct SkyLocations
    {
        public readonly int ViewPos, Top, Horizon, Bottom, SunDir, SunColor, DiscColor, Disc, CloudColor, Cover;

        public SkyLocations(Shader s)
        {
            ViewPos = Raylib.GetShaderLocation(s, "viewPos");
            Top = Raylib.GetShaderLocation(s, "skyTop");
            Horizon = Raylib.GetShaderLocation(s, "skyHorizon");
            Bottom = Raylib.GetShaderLocation(s, "skyBottom");
            SunDir = Raylib.GetShaderLocation(s, "sunDir");
            SunColor = Raylib.GetShaderLocation(s, "sunColor");
            DiscColor = Raylib.GetShaderLocation(s, "discColor");
            Disc = Raylib.GetShaderLocation(s, "disc");
            CloudColor = Raylib.GetShaderLocation(s, "cloudColor");
            Cover = Raylib.GetShaderLocation(s, "cover");
        }
    }
}
