using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Content;

/// <summary>Sky, sun, ambient light and fog of a scene.</summary>
public sealed record SkyDesign(Rgba Main, Rgba Top, Rgba Bottom, Vector3 SunDirection, Rgba Sun, Rgba Ambient, Rgba Fog, float FogStart, float FogEnd)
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
    }
}
