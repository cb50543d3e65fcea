/*
 * Writes a fixed set of colours, a sun direction and a fog range into the environment it is given,
 * with one switch branch per time of day. Each branch assigns the same nine values, so none of
 * them carries over from an earlier call; a value added to one branch needs adding to the others.
 * Cloud cover and stars, which SkyDesign.ApplyTo also sets, keep whatever they held.
 */
using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>Sky, sun, ambient light and fog for each time of day.</summary>
public static class Skies
{
    /// <summary>Sets a scene's environment for a time of day.</summary>
    public static void Apply(SceneEnvironment env, TimeOfDay time)
    {
        switch (time)
        {
            case TimeOfDay.Day:
                env.Sky.MainColor = new Rgba(178, 208, 236);
                env.SkyTop = new Rgba(64, 118, 204);
                env.SkyBottom = new Rgba(196, 204, 196);
                env.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
                env.SunColor = new Rgba(255, 247, 232);
                env.Ambient = new Rgba(104, 110, 126);
                env.FogColor = new Rgba(184, 206, 228);
                env.FogStart = 140f;
                env.FogEnd = 520f;
                break;
            case TimeOfDay.Sunset:
                env.Sky.MainColor = new Rgba(250, 168, 108);
                env.SkyTop = new Rgba(62, 66, 132);
                env.SkyBottom = new Rgba(120, 84, 88);
                // The vector drops 0.25 over about 1.02 of horizontal travel, some 14 degrees, so
                // the light comes in low; Normalize keeps the slope and makes the length 1.
                env.SunDirection = Vector3.Normalize(new Vector3(0.2f, -0.25f, 1f));
                env.SunColor = new Rgba(255, 176, 120);
                env.Ambient = new Rgba(88, 74, 92);
                env.FogColor = new Rgba(214, 140, 110);
                env.FogStart = 110f;
                env.FogEnd = 420f;
                break;
            // Night is the fallback: a value other than Day or Sunset gets this dark sky instead
            // of an exception.
            default:
                env.Sky.MainColor = new Rgba(24, 30, 54);
                env.SkyTop = new Rgba(4, 6, 16);
                env.SkyBottom = new Rgba(10, 12, 18);
                env.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
                env.SunColor = new Rgba(60, 70, 100);
                env.Ambient = new Rgba(26, 30, 44);
                env.FogColor = new Rgba(14, 16, 26);
                env.FogStart = 60f;
                env.FogEnd = 300f;
                break;
        }
    }
}
