/*
 * Lays out the settings panel from UiBuilder pieces and connects its controls to the components
 * that handle the settings; the class itself holds no setting. Build makes one card with two
 * columns: sound, graphics and on-screen controls on the left, steering, headlights, sky or
 * window, and the ghost car on the right. Column, Row and Slider make the repeated pieces, and the
 * other helpers add one block each at a fixed height in their column, so moving or growing a block
 * means checking the one below it. The order in Build matters at the end, where the element that
 * closes the screen must come last.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Controls;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Progress;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Sounds;

namespace Laneway.Menus;

/// <summary>
/// The settings screen (from the menu and the pause menu): sound levels and music, control type and steering
/// sensitivity, and in a level the sky; its CONTROLS button opens the controls screen. Built shown so its controls start with the scene, then closed.
/// </summary>
public static class SettingsScreen
{
    public const string PanelName = "SettingsScreen", OpenName = "Settings";

    static readonly Rgba Caption = new(190, 196, 208);

    /// <summary>Builds the screen under <paramref name="parent"/> and, under <paramref name="openParent"/>, a button that opens it.</summary>
    public static SettingsMenu Build(Engine engine, SceneObject parent, SceneObject openParent, Vector2 openAnchor, Vector2 openAt, Vector2 openSize,
        IReadOnlyList<(string Name, SkyDesign Sky)>? skies = null, int skyShown = 0)
    {
        // Checked before the first AddComponent, so a bad call leaves nothing attached to the
        // parent.
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(openParent);
        // The menu component sits on the parent and not on the screen it hides. Its closesOnEscape
        // is left as it is, false by default, so a caller that wants Esc to close the screen sets
        // it on the returned component.
        var menu = parent.AddComponent<SettingsMenu>();
        var open = UiBuilder.Button(openParent, OpenName, "SETTINGS", openAnchor, openAt, openSize, 24f);
        open.Clicked += menu.OpenSettings;
        open.Operation = nameof(menu.OpenSettings);

        var screen = UiBuilder.Fill(parent, PanelName);
        screen.GetComponent<UiRect>()!.Layer = Hud.MenuLayer;
        screen.AddComponent(new Panel { Color = new Rgba(0, 0, 0, 170), Roundness = 0f, BlocksInput = true });
        // Holds the same operation name as the SETTINGS button, so the two must change together.
        screen.AddComponent(new OpenedBy { Operation = nameof(menu.OpenSettings) });
        // Until this is set, OpenSettings and CloseSettings do nothing, as both skip a null panel.
        menu.panel = screen;
        var card = UiBuilder.Panel(screen, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(1000, 650)).Object;
        card.GetComponent<Panel>()!.Color = new Rgba(24, 27, 34, 255);
        UiBuilder.Label(card, "Title", "SETTINGS", UiAnchor.Top, new Vector2(0, 40), new Vector2(600, 56), 44f);
        var back = UiBuilder.Button(card, "Back", "BACK", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(150, 52), 24f);
        back.Clicked += menu.CloseSettings;
        back.Operation = nameof(menu.CloseSettings);

        var sound = Column(card, "Sound", "SOUND", 40);
        // The component goes on the row and its slider below it, so master.Object in the next line
        // is the row. The effects row is built the same way.
        var master = Row(sound, "Master", "Master", 0).AddComponent<AudioControl>();
        // The 1 is only the slider's starting position; the stored value is applied when the
        // component starts.
        Slider(master.Object, AudioControl.Key, 1f).ValueChanged += master.ChangeVolume;
        var effects = Row(sound, "Effects", "Effects", 1).AddComponent<AudioEffectsControl>();
        Slider(effects.Object, AudioEffectsControl.Key, 1f).ValueChanged += effects.ChangeVolume;
        // One object holds both music controls, as the music component finds its slider and toggle below it.
        var musicRow = Row(sound, "Music", "Music", 2);
        // Added before its slider and toggle exist, so it can look for them only once the scene
        // starts.
        var music = musicRow.AddComponent<AudioMusicControl>();
        Slider(musicRow, AudioMusicControl.Key, 1f).ValueChanged += music.ChangeVolume;
        // Placed 70 px down, below the row's own 50 px. The row starts at 160 in the column, so
        // the toggle ends at 160 + 74 + 36 = 270, above the graphics block at 290.
        UiBuilder.Label(musicRow, "OnCaption", "Music on", UiAnchor.TopLeft, new Vector2(0, 70), new Vector2(170, 44), 24f, TextAlign.Left, color: Caption);
        var toggle = UiBuilder.Toggle(musicRow, "MusicOn", UiAnchor.TopLeft, new Vector2(180, 74), new Vector2(72, 36), isOn: true);
        // This row stores two preferences, the volume under the slider's key and on or off under
        // this one.
        toggle.Object.AddComponent(new SettingKey { Key = AudioMusicControl.EnabledKey });
        toggle.Changed += music.ToggleMusic;

        Graphics(sound);
        OnScreenControls(sound);

        var driving = Column(card, "Driving", "STEERING", 520);
        var carSettings = driving.AddComponent<CarSettingsControl>();
        var buttons = UiBuilder.Button(driving, "Buttons", "BUTTONS", UiAnchor.TopLeft, new Vector2(0, 40), new Vector2(200, 50), 22f);
        buttons.Clicked += carSettings.ControlTypeButtons;
        buttons.Operation = nameof(carSettings.ControlTypeButtons);
        var tilt = UiBuilder.Button(driving, "Tilt", "TILT", UiAnchor.TopLeft, new Vector2(216, 40), new Vector2(200, 50), 22f);
        tilt.Clicked += carSettings.ControlTypeTilt;
        tilt.Operation = nameof(carSettings.ControlTypeTilt);
        // The array must stay in the order of the controlType numbers, BUTTONS before TILT.
        // Current is a function, so the lights see a later change of the setting and not just its
        // value at build time.
        driving.AddComponent(new ChoiceLights { Current = () => carSettings.controlType, Buttons = [buttons, tilt] });
        UiBuilder.Label(driving, "TiltNote", "Tilt: a gamepad stick, else the mouse moved left or right\nof where it was when the drive began. Applies next drive.",
            UiAnchor.TopLeft, new Vector2(0, 100), new Vector2(440, 52), 17f, TextAlign.Left, color: Caption);
        UiBuilder.Label(driving, "SensCaption", "Sensitivity", UiAnchor.TopLeft, new Vector2(0, 166), new Vector2(170, 44), 24f, TextAlign.Left, color: Caption);
        var sensitivity = UiBuilder.Slider(driving, "Sensitivity", UiAnchor.TopLeft, new Vector2(180, 172), new Vector2(260, 32), 0.5f);
        sensitivity.Object.AddComponent(new SettingKey { Key = CarSettingsControl.SensitivityKey });
        sensitivity.ValueChanged += carSettings.Sensitive;
        Headlights(driving);

        // A null list and an empty one both mean there is no sky to choose. Sky and Desktop use
        // the same space, from about 280 px down the column, so only one of them may be built.
        if (skies is { Count: > 0 }) Sky(engine, driving, skies, skyShown);
        else Desktop(driving);
        Ghost(driving);

        // Every key and gamepad button, rebindable, on a screen of its own.
        ControlsScreen.Build(screen, card, new Vector2(0, -24), Hud.MenuLayer);

        ViewSettingsPage.Build(screen, card);

        // Last in the screen, so everything above has started (and applied its stored value) before it closes.
        UiBuilder.Element(screen, "Closer", UiAnchor.Center, Vector2.Zero, Vector2.Zero).AddComponent(new OffGO { offGO_1 = screen });
        return menu;
    }

    /// <summary>
    /// Adds the sky dropdown. The names, materials and skies share one index, which is the index
    /// the dropdown reports, so a filter or sort must be applied to all three alike.
    /// </summary>
    static void Sky(Engine engine, SceneObject column, IReadOnlyList<(string Name, SkyDesign Sky)> skies, int shown)
    {
        UiBuilder.Label(column, "SkyCaption", "Sky", UiAnchor.TopLeft, new Vector2(0, 280), new Vector2(170, 44), 24f, TextAlign.Left, color: Caption);
        var names = new string[skies.Count];
        var materials = new Material[skies.Count];
        for (int i = 0; i < skies.Count; i++)
        {
            names[i] = skies[i].Name;
            materials[i] = new Material("Sky " + skies[i].Name, skies[i].Sky.Main);
        }
        var dropdown = UiBuilder.Dropdown(column, "SkyChoice", UiAnchor.TopLeft, new Vector2(180, 280), new Vector2(260, 48), names);
        // Only marks the sky already in view; raising Changed here would apply it a second time.
        // The handlers are attached after this for the same effect.
        dropdown.SetSelectedIndexWithoutNotify(shown);
        var changer = dropdown.Object.AddComponent(new SkyboxChanger { Skyboxes = materials });
        // Handlers run in the order they were added: first the material is changed, then the next
        // one applies the rest of the chosen sky. The changer is given no index and has to find
        // the selection itself, while the second handler uses the index and ignores one outside
        // the list.
        dropdown.Changed += _ => changer.ChangeSkybox();
        // The material is the horizon; the rest of the sky (its top, the sun and the fog) comes with it.
        dropdown.Changed += i => { if (i >= 0 && i < skies.Count) skies[i].Sky.ApplyTo(engine.Environment); };
    }

    // Shadows, edge smoothing and mirror pictures cost frame time on a slow GL; the player trades them here.
    static void Graphics(SceneObject column)
    {
        // The block is 100 px high and ends at 390, just above the on-screen controls at 400.
        var box = UiBuilder.Element(column, "Graphics", UiAnchor.TopLeft, new Vector2(0, 290), new Vector2(440, 100));
        var graphics = box.AddComponent<GraphicsSettings>();
        UiBuilder.Label(box, "Title", "GRAPHICS", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 30), 22f, TextAlign.Left, color: new Rgba(232, 150, 60));
        // Cheapest first; the lights follow the stored numbers, in which fast came last.
        var choices = new (string Caption, Action Op, string Name, int Level)[]
        {
            ("FAST", graphics.GraphicsFast, nameof(graphics.GraphicsFast), GraphicsQuality.Fast),
            ("LOW", graphics.GraphicsLow, nameof(graphics.GraphicsLow), GraphicsQuality.Low),
            ("MEDIUM", graphics.GraphicsMedium, nameof(graphics.GraphicsMedium), GraphicsQuality.Medium),
            ("HIGH", graphics.GraphicsHigh, nameof(graphics.GraphicsHigh), GraphicsQuality.High),
        };
        // Sized by the quality names and filled by level number, not by position on screen. The
        // choices must therefore name each level exactly once: one left out would leave an empty
        // slot for the lights.
        var buttons = new Button[GraphicsQuality.Names.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // Four buttons of 103 px at steps of 111 end at 3 × 111 + 103 = 436, within the 440 px
            // column; a fifth would not fit.
            var button = UiBuilder.Button(box, "Quality" + choices[i].Caption, choices[i].Caption, UiAnchor.TopLeft, new Vector2(i * 111, 40), new Vector2(103, 50), 19f,
                operation: choices[i].Name);
            button.Clicked += choices[i].Op;
            // FAST is drawn first, at i = 0, but goes in the last slot, because the stored numbers
            // put it there. Using i here would light the wrong button.
            buttons[choices[i].Level] = button;
        }
        box.AddComponent(new ChoiceLights { Current = () => graphics.quality, Buttons = buttons });
    }

    // The touch pads are for touch screens; a desktop player drives by keys and sees them only after a touch.
    static void OnScreenControls(SceneObject column)
    {
        // Starts 10 px below the graphics block and ends at 446, within the column's height of
        // 450, so nothing more fits under it.
        var box = UiBuilder.Element(column, "OnScreenControls", UiAnchor.TopLeft, new Vector2(0, 400), new Vector2(440, 46));
        var settings = box.AddComponent<TouchControlSettings>();
        UiBuilder.Label(box, "Caption", "On-screen controls", UiAnchor.TopLeft, Vector2.Zero, new Vector2(190, 44), 21f, TextAlign.Left, color: Caption);
        var choices = new (string Caption, Action Op, string Name)[]
        {
            ("AUTO", settings.TouchControlsAuto, nameof(settings.TouchControlsAuto)),
            ("ALWAYS", settings.TouchControlsAlways, nameof(settings.TouchControlsAlways)),
            ("NEVER", settings.TouchControlsNever, nameof(settings.TouchControlsNever)),
        };
        // Unlike the graphics buttons, these are stored in the order drawn, so the choices must
        // stay in the order of the Mode numbers: AUTO, ALWAYS, NEVER.
        var buttons = new Button[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // The buttons start at 194, clear of the 190 px caption, and the last ends at 194 + 2
            // × 84 + 78 = 440, exactly the column's width.
            buttons[i] = UiBuilder.Button(box, "Touch" + choices[i].Caption, choices[i].Caption, UiAnchor.TopLeft, new Vector2(194 + i * 84, 2), new Vector2(78, 42), 17f,
                operation: choices[i].Name);
            buttons[i].Clicked += choices[i].Op;
        }
        box.AddComponent(new ChoiceLights { Current = () => settings.Mode, Buttons = buttons });
    }

    // After dark a drive starts with the headlights off unless the player asks for them here.
    static void Headlights(SceneObject column)
    {
        // The component is added to the column itself, without a box of its own, and gets its
        // toggle through a field. The block fills the gap between the sensitivity row, which ends
        // at 210, and the sky or window block.
        var settings = column.AddComponent<HeadlightSettings>();
        UiBuilder.Label(column, "AutoHeadlightsCaption", "Automatic headlights", UiAnchor.TopLeft, new Vector2(0, 222), new Vector2(260, 44), 24f, TextAlign.Left, color: Caption);
        settings.automatic = UiBuilder.Toggle(column, HeadlightSettings.AutoHeadlightsKey, UiAnchor.TopLeft, new Vector2(268, 226), new Vector2(72, 36));
        // The same key names both the toggle object and its SettingKey, so the constant is the one
        // place to change it.
        settings.automatic.Object.AddComponent(new SettingKey { Key = HeadlightSettings.AutoHeadlightsKey });
        settings.automatic.Changed += settings.SetAutoHeadlights;
    }

    // The daily road's ghost car, below the window's settings (clear of the CONTROLS button under the middle).
    static void Ghost(SceneObject column)
    {
        // Built the same way as the headlights. Its top at 424 clears the window block's last
        // control, the size dropdown, which ends at 276 + 92 + 46 = 414.
        var settings = column.AddComponent<GhostSetting>();
        UiBuilder.Label(column, "GhostCaption", "Ghost car (daily road)", UiAnchor.TopLeft, new Vector2(110, 424), new Vector2(210, 40), 20f, TextAlign.Left, color: Caption);
        settings.toggle = UiBuilder.Toggle(column, GhostSetting.Key, UiAnchor.TopLeft, new Vector2(330, 428), new Vector2(64, 32));
        settings.toggle.Object.AddComponent(new SettingKey { Key = GhostSetting.Key });
        settings.toggle.Changed += settings.SetGhost;
    }

    // The window's settings in the menu (the level's screen has the sky in their place).
    static void Desktop(SceneObject column)
    {
        // Only built when there are no skies to offer. The three controls are handed to
        // DesktopSettings through its fields, so it does not depend on their names or places in
        // the tree.
        var box = UiBuilder.Element(column, "Window", UiAnchor.TopLeft, new Vector2(0, 276), new Vector2(440, 170));
        var desktop = box.AddComponent<DesktopSettings>();
        UiBuilder.Label(box, "Title", "WINDOW", UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 30), 22f, TextAlign.Left, color: new Rgba(232, 150, 60));
        UiBuilder.Label(box, "FullCaption", "Fullscreen", UiAnchor.TopLeft, new Vector2(0, 40), new Vector2(150, 40), 22f, TextAlign.Left, color: Caption);
        desktop.fullscreen = UiBuilder.Toggle(box, "Fullscreen", UiAnchor.TopLeft, new Vector2(150, 44), new Vector2(64, 32));
        desktop.fullscreen.Object.AddComponent(new SettingKey { Key = DesktopSettings.FullscreenKey });
        desktop.fullscreen.Changed += desktop.SetFullscreen;
        UiBuilder.Label(box, "VSyncCaption", "VSync", UiAnchor.TopLeft, new Vector2(240, 40), new Vector2(100, 40), 22f, TextAlign.Left, color: Caption);
        desktop.vsync = UiBuilder.Toggle(box, "VSync", UiAnchor.TopLeft, new Vector2(330, 44), new Vector2(64, 32));
        desktop.vsync.Object.AddComponent(new SettingKey { Key = DesktopSettings.VSyncKey });
        desktop.vsync.Changed += desktop.SetVSync;
        UiBuilder.Label(box, "SizeCaption", "Window size", UiAnchor.TopLeft, new Vector2(0, 96), new Vector2(150, 40), 22f, TextAlign.Left, color: Caption);
        // The list starts as what SizesFor gives for null. The dropdown gets no SettingKey, which
        // is for sliders and toggles.
        desktop.size = UiBuilder.Dropdown(box, "Size", UiAnchor.TopLeft, new Vector2(180, 92), new Vector2(260, 46), DesktopSettings.SizesFor(null));
        desktop.size.Changed += desktop.SetWindowSize;
    }

    /// <summary>
    /// Makes a titled column 440 px wide. At x = 40 and x = 520 the two columns leave 40 px at both
    /// edges of the 1000 px card and between them. The title takes the top 30 px, so content starts
    /// at 40.
    /// </summary>
    static SceneObject Column(SceneObject card, string name, string title, float x)
    {
        var column = UiBuilder.Element(card, name, UiAnchor.TopLeft, new Vector2(x, 120), new Vector2(440, 450));
        UiBuilder.Label(column, "Title", title, UiAnchor.TopLeft, Vector2.Zero, new Vector2(300, 30), 22f, TextAlign.Left, color: new Rgba(232, 150, 60));
        return column;
    }

    /// <summary>
    /// Rows are 50 px high at steps of 60, after the 40 px kept for the title: index 0 is at 40, 1
    /// at 100 and 2 at 160. The caller adds the control beside the caption.
    /// </summary>
    static SceneObject Row(SceneObject column, string name, string caption, int index)
    {
        var row = UiBuilder.Element(column, name, UiAnchor.TopLeft, new Vector2(0, 40 + index * 60), new Vector2(440, 50));
        UiBuilder.Label(row, "Caption", caption, UiAnchor.TopLeft, Vector2.Zero, new Vector2(170, 44), 24f, TextAlign.Left, color: Caption);
        return row;
    }

    /// <summary>
    /// Adds a slider that fills the row from 180 to 440, right of the 170 px caption. The key given
    /// here only labels the slider for scripted input; saving is up to the handler the caller
    /// attaches, so both must mean the same preference.
    /// </summary>
    static Slider Slider(SceneObject row, string key, float start)
    {
        var slider = UiBuilder.Slider(row, "Slider", UiAnchor.TopLeft, new Vector2(180, 6), new Vector2(260, 32), start);
        slider.Object.AddComponent(new SettingKey { Key = key });
        return slider;
    }
}
