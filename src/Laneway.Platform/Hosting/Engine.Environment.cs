using Laneway.Platform.Rendering;

namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>The scene's sky, sun, ambient light and fog; a scene load starts from the defaults.</summary>
    public SceneEnvironment Environment { get; set; } = new();
}
