using Laneway.Platform.Hosting;
using Laneway.Platform.UI;
using Laneway.Menus;

namespace Laneway.App;

/// <summary>Moves the slider or toggle that stores a preference key, as a player would: its screen is opened first where it is closed.</summary>
public static class SettingMover
{
    public static ControlClicker.Outcome Move(Engine engine, string key, float value)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var keys = new List<SettingKey>();
        engine.CollectComponents(keys);
        SettingKey? found = null;
        foreach (var k in keys)
        {
            if (!string.Equals(k.Key, key, StringComparison.Ordinal) || k.Object.IsDestroyed) continue;
            found = k;
            if (k.Object.Shown) break;
        }
        if (found == null) return ControlClicker.Outcome.Missing;
        if (!found.Object.Shown) ControlClicker.Reveal(engine, found.Object);
        if (!found.Object.Shown) return ControlClicker.Outcome.NotReachable;
        if (found.GetComponent<Slider>() is { Interactable: true } slider) slider.Value = value;
        else if (found.GetComponent<Toggle>() is { Interactable: true } toggle) toggle.IsOn = value != 0f;
        else return ControlClicker.Outcome.NotReachable;
        return ControlClicker.Outcome.Clicked;
    }

    /// <summary>The keys the scene's settings controls store, sorted, for an error message.</summary>
    public static List<string> Keys(Engine engine)
    {
        var keys = new List<SettingKey>();
        engine.CollectComponents(keys);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var k in keys)
            if (!k.Object.IsDestroyed) names.Add(k.Key);
        return names.ToList();
    }
}
