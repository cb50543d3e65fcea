/*
 * Paints the sky on a box centred on the eye, from the environment's colours, sun disc, clouds and
 * stars. DrawSky sends these to the sky shader on each call, using the locations SkyLocations
 * looked up by name, and then draws the box. It reads frameSunDir, so the frame's sun direction
 * must be set beforehand. It ends with depth writes and back-face culling switched on, whatever
 * they were before.
 */
using System.Numerics;
using Raylib_cs;

namespace Laneway.Platform.Rendering;

// The sky box behind everything: its gradient, sun disc, clouds and stars.
public sealed unsafe partial class Renderer
{
    void DrawSky(SceneEnvironment env, Vector3 glEye)
    {
        // Bound on the first draw only; the material keeps the texture, so later calls skip the
        // lookup.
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
        // A size of zero or less gives 2, which no cosine reaches, so no direction lies inside the
        // disc. A size of 10 gives cos 10° = 0.985, with the rim ending at cos 12° = 0.978.
        float discCos = env.DiscSize > 0f ? MathF.Cos(discRadians) : 2f;
        // The rim softens over a fifth of the radius.
        Raylib.SetShaderValue(sky, skyLoc.Disc, new Vector2(MathF.Cos(discRadians * 1.2f), discCos), ShaderUniformDataType.Vec2);
        // Clouds take the sunlight's tint over the ambient light.
        var cloud = Vector3.Min(ToVector(env.SunColor) * 0.75f + ToVector(env.Ambient) * 0.6f, Vector3.One);
        Raylib.SetShaderValue(sky, skyLoc.CloudColor, cloud, ShaderUniformDataType.Vec3);
        // The ceiling drifts slowly with the clock.
        float drift = (float)(engine.Clock.Time * 0.002 % 1.0);
        // Drift wraps from 1 to 0 every 500 units of clock time: 750 gives 1.5, so 0.5. The
        // remainder is taken in double, before the cast, so a long-running clock still moves
        // smoothly.
        Raylib.SetShaderValue(sky, skyLoc.Cover, new Vector3(Math.Clamp(env.CloudCover, 0f, 1f), Math.Clamp(env.Stars, 0f, 1f), drift), ShaderUniformDataType.Vec3);
        // A box around the eye; its shader pins it to the back of the depth range, so its size does not matter.
        var model = Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(glEye);
        // Without depth writes the box cannot hide anything drawn later; without culling its inner
        // faces show, as the eye is inside it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(skyBox, skyMaterial, GlSpace.ToColumnMajor(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The names must match the shader's uniforms exactly: an unknown one gives location -1, and
    /// values set there are ignored.
    /// </summary>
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
