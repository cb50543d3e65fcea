using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>The settings screen's "Ghost car": whether the day's best drives beside the player on the daily road (on by default).</summary>
public class GhostSetting : Component
{
    public const string Key = PreferenceKeys.DailyGhost;

    public Toggle? toggle;

    // The toggle shows what is stored; placing it is not a choice, so nothing is written here.
    protected override void OnStart() => toggle?.SetIsOnWithoutNotify(Engine.Preferences.GetInt(Key, 1) != 0);

    public void SetGhost(bool on) => Engine.Preferences.SetInt(Key, on ? 1 : 0);
}
