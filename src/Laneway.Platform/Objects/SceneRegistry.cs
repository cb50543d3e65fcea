using Laneway.Platform.Hosting;

namespace Laneway.Platform.Objects;

/// <summary>Scenes by number: each is a builder that adds the scene's objects to the world.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, (string Name, Action<Engine> Build)> scenes = new();

    /// <summary>Registers a scene builder under a number (replacing any earlier one).</summary>
    public void Register(int number, string name, Action<Engine> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        scenes[number] = (name ?? $"Scene {number}", build);
    }

    /// <summary>True when a scene with the number exists.</summary>
    public bool Contains(int number) => scenes.ContainsKey(number);

    /// <summary>The registered scene numbers in ascending order.</summary>
    public IEnumerable<int> Numbers => scenes.Keys.OrderBy(k => k);

    /// <summary>The name of a registered scene.</summary>
    public string NameOf(int number) => scenes.TryGetValue(number, out var s) ? s.Name : throw new ArgumentOutOfRangeException(nameof(number), number, "No scene has this number.");

    internal Action<Engine> BuilderOf(int number) => scenes.TryGetValue(number, out var s) ? s.Build : throw new ArgumentOutOfRangeException(nameof(number), number, "No scene has this number.");
}
