using Laneway.Platform.Hosting;
using Laneway.Platform.Rendering;
using Laneway.Platform.Storage;

namespace Laneway.Progress;

/// <summary>
/// The player's graphics quality, a stored preference: 0 low (no shadows, no edge smoothing, one small mirror picture
/// that every mirror shows its part of), 1 medium (sun shadows near the driver, edge smoothing, each mirror its own
/// picture), 2 high (sharper shadows reaching further, the 3D picture drawn at twice the size and shrunk, sharper mirror
/// pictures redrawn more often), 3 fast (low with the 3D picture at three quarters of the window's resolution, the
/// interface still at the window's, for a software GL on fewer cores; numbered last so the stored numbers kept their
/// meaning). Low is the default: on the software GL of a machine without a graphics
/// card it is the level that keeps a frame near 60 a second.
/// </summary>
public static class GraphicsQuality
{
    public const string Key = PreferenceKeys.GraphicsQuality;
    public const int Low = 0, Medium = 1, High = 2, Fast = 3;
    public const int Default = Low;

    /// <summary>Names on the command line and in the settings, by level.</summary>
    public static readonly string[] Names = ["low", "medium", "high", "fast"];

    /// <summary>The stored level, or the default when none is stored or the stored one is out of range.</summary>
    public static int Read(IPreferencesStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int level = prefs.GetInt(Key, Default);
        return level is >= Low and <= Fast ? level : Default;
    }

    /// <summary>Stores a level (saved on the store's next flush) and hands it to the renderer.</summary>
    public static void Set(Engine engine, int level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (level is < Low or > Fast) throw new ArgumentOutOfRangeException(nameof(level), level, "A graphics quality is 0, 1, 2 or 3.");
        engine.Preferences.SetInt(Key, level);
        engine.RenderQuality = RenderQuality.Levels[level];
    }

    /// <summary>
    /// The level a first start on this renderer gets: high on a graphics card, low on a software GL, fast on a software GL
    /// with 8 cores or fewer; null when the renderer is not known (no window), which keeps the default.
    /// </summary>
    public static int? ForRenderer(string? renderer, int cores)
    {
        if (string.IsNullOrEmpty(renderer)) return null;
        if (!WindowHost.IsSoftwareRenderer(renderer)) return High;
        return cores <= 8 ? Fast : Low;
    }

    /// <summary>On a first start (no level stored) chooses and stores the level for the window's renderer; a stored level stays.</summary>
    public static void ChooseOnFirstStart(Engine engine, int cores)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Preferences.HasKey(Key)) return;
        if (ForRenderer(engine.Window.Renderer, cores) is int level) Set(engine, level);
    }

    /// <summary>Hands the stored level to the renderer.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.RenderQuality = RenderQuality.Levels[Read(engine.Preferences)];
    }
}
