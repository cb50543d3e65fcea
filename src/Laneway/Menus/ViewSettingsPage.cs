/*
 * Builds the VIEW page as a full-screen layer on the settings screen, with a centred card of three
 * slider rows, and puts the button that opens it on the caller's card. Build makes the page and
 * its ViewSettings component first, because the buttons and sliders are then wired to that
 * component's methods. Row lays out one slider with its value label, and Build hands both to the
 * component. From then on ViewSettings does the work: it places the sliders from the preferences
 * when it starts, stores each move and rewrites the labels.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>
/// The settings screen's VIEW page over its card: field of view, camera motion and HUD size, with the look-back key.
/// Opened by the VIEW button at the card's top left, closed by its DONE button or with the screen.
/// </summary>
public static class ViewSettingsPage
{
    public const string PageName = "ViewSettings", OpenName = "View";

    static readonly Rgba Caption = new(190, 196, 208), Heading = new(232, 150, 60);

    /// <summary>Builds the page (shown, so its sliders start with the screen; it closes with it) and its button on the card.</summary>
    public static ViewSettings Build(SceneObject screen, SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(card);
        var page = UiBuilder.Fill(screen, PageName);
        page.GetComponent<UiRect>()!.Layer = Hud.MenuLayer;
        page.AddComponent(new Panel { Color = new Rgba(0, 0, 0, 120), Roundness = 0f, BlocksInput = true });
        // Sits on the page itself, since opening and closing show and hide the component's own
        // object, and with it the dimming panel and the card.
        var view = page.AddComponent<ViewSettings>();
        page.AddComponent(new OpenedBy { Operation = nameof(view.OpenViewSettings) });

        var open = UiBuilder.Button(card, OpenName, "VIEW", UiAnchor.TopLeft, new Vector2(24, 20), new Vector2(150, 52), 24f, operation: nameof(view.OpenViewSettings));
        // The operation name given above and this handler are set separately, so a change of
        // method has to be made in both.
        open.Clicked += view.OpenViewSettings;

        var inner = UiBuilder.Panel(page, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(760, 470)).Object;
        inner.GetComponent<Panel>()!.Color = new Rgba(30, 34, 43, 255);
        UiBuilder.Label(inner, "Title", "VIEW", UiAnchor.Top, new Vector2(0, 36), new Vector2(400, 50), 40f);
        var done = UiBuilder.Button(inner, "Done", "DONE", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(150, 52), 24f, operation: nameof(view.CloseViewSettings));
        done.Clicked += view.CloseViewSettings;

        (view.fieldOfView, view.fieldOfViewText) = Row(inner, "FieldOfViewRow", "Field of view", 0, ComfortSettings.FieldOfViewKey,
            ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView);
        // Attached only after Row has set the range, so nothing done to the slider while building
        // is stored as the player's choice.
        view.fieldOfView.ValueChanged += view.SetFieldOfView;
        (view.cameraMotion, view.cameraMotionText) = Row(inner, "CameraMotionRow", "Camera motion", 1, ComfortSettings.CameraMotionKey, 0f, 1f);
        // The slider runs from 0 to 1 and the label shows per cent: 0.456 is stored as 0.46 and
        // reads "46 %".
        view.cameraMotion.ValueChanged += view.SetCameraMotion;
        (view.hudScale, view.hudScaleText) = Row(inner, "HudSizeRow", "HUD size", 2, ComfortSettings.HudScaleKey,
            ComfortSettings.MinHudScale, ComfortSettings.MaxHudScale);
        view.hudScale.ValueChanged += view.SetHudScale;

        UiBuilder.Label(inner, "Note",
            "Camera motion: the cockpit's sway and roll and the view's widening with speed.\nHold the look-back key to look behind (B by default; rebind it under CONTROLS).",
            UiAnchor.Bottom, new Vector2(0, -34), new Vector2(700, 56), 18f, TextAlign.Center, color: Caption);
        UiBuilder.Label(inner, "Heading", "COMFORT", UiAnchor.TopLeft, new Vector2(40, 100), new Vector2(300, 30), 22f, TextAlign.Left, color: Heading);
        return view;
    }

    static (Slider, TextLabel) Row(SceneObject card, string name, string caption, int index, string key, float min, float max)
    {
        // Rows are 66 apart and 50 high, so indexes 0 to 2 start at 146, 212 and 278, and the last
        // ends at 328 on the 470-high card.
        var row = UiBuilder.Element(card, name, UiAnchor.TopLeft, new Vector2(40, 146 + index * 66), new Vector2(680, 50));
        UiBuilder.Label(row, "Caption", caption, UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 44), 24f, TextAlign.Left, color: Caption);
        var slider = UiBuilder.Slider(row, "Slider", UiAnchor.TopLeft, new Vector2(210, 6), new Vector2(320, 32), min);
        slider.MinValue = min;
        slider.MaxValue = max;
        // Must be the key that the row's handler stores under, or the slider would be tagged with
        // another setting.
        slider.Object.AddComponent(new SettingKey { Key = key });
        // Empty until ViewSettings writes the stored value on start.
        var text = UiBuilder.Label(row, "Value", "", UiAnchor.TopLeft, new Vector2(550, 0), new Vector2(130, 44), 24f, TextAlign.Left);
        return (slider, text);
    }
}
