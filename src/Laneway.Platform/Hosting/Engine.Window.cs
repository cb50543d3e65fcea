namespace Laneway.Platform.Hosting;

public sealed partial class Engine
{
    /// <summary>Window changes asked for by the game, applied by the window host.</summary>
    public WindowRequests Window { get; } = new();
}
