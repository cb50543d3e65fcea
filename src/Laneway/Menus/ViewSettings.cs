using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>
/// The settings screen's view page: field of view, camera motion and HUD size, each stored as its slider moves (the views
/// and the HUD read them every frame, so a change shows at once) and written beside its slider.
/// </summary>
public class ViewSettings : InnerPage
{
    public Slider? fieldOfView, cameraMotion, hudScale;
    public TextLabel? fieldOfViewText, cameraMotionText, hudScaleText;

    // The sliders show what is stored; placing them is not a choice, so nothing is written here.
    protected override void OnStart()
    {
        var prefs = Engine.Preferences;
        fieldOfView?.SetValueWithoutNotify(ComfortSettings.FieldOfView(prefs, ComfortSettings.DefaultFieldOfView));
        cameraMotion?.SetValueWithoutNotify(ComfortSettings.CameraMotion(prefs));
        hudScale?.SetValueWithoutNotify(ComfortSettings.HudScale(prefs));
        Show();
    }

    // Closed with the settings screen, so the screen opens on its first page again.
    protected override void OnHidden()
    {
        if (Object.ShownSelf) Object.SetShown(false);
    }

    protected override bool IsOpen => Object.Shown;

    protected override void CloseByBack() => CloseViewSettings();

    public void OpenViewSettings() => Object.SetShown(true);

    public void CloseViewSettings() => Object.SetShown(false);

    // Whole degrees, whole per cent and steps of 5 per cent: what the labels say is what is kept.
    public void SetFieldOfView(float degrees) => Store(ComfortSettings.FieldOfViewKey, MathF.Round(degrees));

    public void SetCameraMotion(float share) => Store(ComfortSettings.CameraMotionKey, MathF.Round(share * 100f) / 100f);

    public void SetHudScale(float scale) => Store(ComfortSettings.HudScaleKey, MathF.Round(scale * 20f) / 20f);

    void Store(string key, float value)
    {
        Engine.Preferences.SetFloat(key, value);
        Engine.Log.Write(key + " " + value.ToString(CultureInfo.InvariantCulture));
        Show();
    }

    void Show()
    {
        var prefs = Engine.Preferences;
        if (fieldOfViewText != null)
            fieldOfViewText.Text = prefs.HasKey(ComfortSettings.FieldOfViewKey)
                ? Whole(ComfortSettings.FieldOfView(prefs, ComfortSettings.DefaultFieldOfView)) + "°"
                : "CAR'S OWN";
        if (cameraMotionText != null) cameraMotionText.Text = Whole(ComfortSettings.CameraMotion(prefs) * 100f) + " %";
        if (hudScaleText != null) hudScaleText.Text = Whole(ComfortSettings.HudScale(prefs) * 100f) + " %";
    }

    static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
