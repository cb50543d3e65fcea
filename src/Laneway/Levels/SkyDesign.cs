using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Levels;

/// <summary>
/// Sky, sun, ambient light and fog of a scene; the disc (sun or moon) and its size in degrees, the cloud cover, the stars,
/// whether the sun throws shadows, how strongly lamps glow and how bright the street lamps burn (0 off).
/// </summary>
public sealed record SkyDesign(Rgba Main, Rgba Top, Rgba Bottom, Vector3 SunDirection, Rgba Sun, Rgba Ambient, Rgba Fog, float FogStart, float FogEnd,
    Rgba? Disc = null, float DiscSize = 1.2f, float Clouds = 0f, float Stars = 0f, bool Shadows = true, float LampGlow = 0f, float StreetLamps = 0f)
{
    /// <summary>Sets a scene's environment to this sky.</summary>
    public void ApplyTo(SceneEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        env.Sky.MainColor = Main;
        env.SkyTop = Top;
        env.SkyBottom = Bottom;
        env.SunDirection = SunDirection;
        env.SunColor = Sun;
        env.Ambient = Ambient;
        env.FogColor = Fog;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;
        env.DiscColor = Disc ?? new Rgba(255, 250, 236);
        env.DiscSize = DiscSize;
        env.CloudCover = Clouds;
        env.Stars = Stars;
        env.SunShadows = Shadows;
        env.LampGlow = LampGlow;
        Levels.StreetLamps.Light(env, StreetLamps);
    }
}
