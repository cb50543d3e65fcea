using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Settings menu: control type (buttons or tilt) and steering sensitivity, kept in the preferences store.</summary>
[ContractName]
public class CarSettingsControl : Component
{
    /// <summary>Preference key of the control type: 0 buttons, 1 tilt.</summary>
    public const string ControlTypeKey = PreferenceKeys.ControlType;

    /// <summary>Preference key of the sensitivity slider position, 0 to 1.</summary>
    public const string SensitivityKey = PreferenceKeys.ControlCarSensitive;

    public int controlType;

    /// <summary>The stored control type: 1 tilt, and 0 buttons for anything else, so a damaged value still leaves a way to steer.</summary>
    public static int ReadControlType(IPreferencesStore preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(ControlTypeKey, 0) == 1 ? 1 : 0;
    }

    protected override void OnStart()
    {
        controlType = ReadControlType(Engine.Preferences);
        // Placing the slider is not a choice by the player, so it must not write the setting back.
        Object.GetComponentInChildren<Slider>()?.SetValueWithoutNotify(Engine.Preferences.GetFloat(SensitivityKey, 0.5f));
        Engine.Log.Write($"control type {controlType}");
    }

    public void ControlTypeButtons()
    {
        controlType = 0;
        Engine.Preferences.SetInt(ControlTypeKey, 0);
        Engine.Log.Write("control type 0");
    }

    public void ControlTypeTilt()
    {
        controlType = 1;
        Engine.Preferences.SetInt(ControlTypeKey, 1);
        Engine.Log.Write("control type 1");
    }

    // Stored as the slider gives it; the car clamps when it maps the value.
    public void Sensitive(float sensitive)
    {
        Engine.Preferences.SetFloat(SensitivityKey, sensitive);
        Engine.Log.Write("sensitivity " + sensitive.ToString(CultureInfo.InvariantCulture));
    }
}
