using System.Globalization;
using Laneway.Platform.Rendering;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Garage;

/// <summary>
/// Each car's paint under its own preference key (<see cref="PreferenceKeys.PaintOf"/>), as hex text "#rrggbb", so a
/// colour chosen in the garage is still on the car after a restart. Not part of the progress record.
/// </summary>
public static class PaintStore
{
    public static void Store(IPreferencesStore preferences, int car, Rgba color)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var key = PreferenceKeys.PaintOf(car);
        if (key != null) preferences.SetString(key, string.Create(CultureInfo.InvariantCulture, $"#{color.R:x2}{color.G:x2}{color.B:x2}"));
    }

    /// <summary>The stored colour of a car; false when none is stored or the text is not a colour (the design's paint stays).</summary>
    public static bool TryLoad(IPreferencesStore preferences, int car, out Rgba color)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        color = default;
        var key = PreferenceKeys.PaintOf(car);
        if (key == null) return false;
        string text = preferences.GetString(key, "");
        var h = text.TrimStart('#');
        if (h.Length != 6 || !int.TryParse(h, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb)) return false;
        color = new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    /// <summary>Puts a car's stored colour, if any, on its paint material.</summary>
    public static void Apply(IPreferencesStore preferences, int car, Material paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (TryLoad(preferences, car, out var color)) paint.MainColor = color;
    }
}
