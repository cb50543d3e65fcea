/*
 * Connects a level's HUD to its scene changes. Wire gives the pause menu a SelectMap and a
 * settings panel, then WireEndMenu adds two buttons to the end-of-run card that save the money and
 * call the same PauseMenu methods. The HUD must already hold the pause panel, the end menu and
 * their named children, which are looked up without a fallback.
 */
using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>
/// The level's scene flow on its HUD: the pause panel's restart reloads the level at its time of day, the pause panel
/// opens the settings screen (with the level's skies), and the end-of-run menu gets restart and garage.
/// </summary>
public static class LevelFlow
{
    public const string EndRestartName = "EndRestart", EndGarageName = "EndGarage";

    public static void Wire(Engine engine, SceneObject hud, LevelDesign level, LightDesign light)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(level);
        var pause = hud.GetComponent<PauseMenu>()!;
        var map = hud.AddComponent<SelectMap>();
        pause.map = map;
        // When this is null, the pause button keeps the operation it came with and the end menu's
        // button uses Restart's own name.
        string? reload = SelectMap.ReloadOperationFor(engine.ActiveScene);

        var panel = hud.FindChild(Hud.PausePanelName)!;
        var restart = panel.FindChild(Hud.RestartName)!.GetComponent<Button>()!;
        if (reload != null)
        {
            restart.Operation = reload;
            // The button now goes by the reload's name, so Restart is listed too and still reaches
            // it.
            restart.Object.AddComponent(new ButtonOperations { Also = [nameof(pause.Restart)] });
        }
        var slot = panel.FindChild("Card")!.FindChild(Hud.PauseSettingsSlotName)!;

        var skies = new List<(string, SkyDesign)>();
        // Stays 0, the first sky, if the light is not one of the level's.
        int shown = 0;
        foreach (var l in level.Lights)
        {
            if (l == light) shown = skies.Count;
            skies.Add((l.Caption, l.Sky));
        }
        var settings = SettingsScreen.Build(engine, hud, slot, UiAnchor.Center, Vector2.Zero, Hud.PauseButtonSize, skies, shown);
        pause.settings = settings.panel;
        if (slot.FindChild(SettingsScreen.OpenName)?.GetComponent<Button>() is { } open)
        {
            open.Color = HudColors.PlainFace;
            open.Object.FindChild("Caption")!.GetComponent<TextLabel>()!.FontSize = 28f;
        }

        WireEndMenu(hud, pause, reload);
    }

    static void WireEndMenu(SceneObject hud, PauseMenu pause, string? reload)
    {
        var menu = hud.FindChild(Hud.EndMenuName)!;
        var money = menu.GetComponent<ScoreMoneyControl>()!;
        var card = menu.FindChild("Card")!;
        var row = UiBuilder.Element(card, "EndFlow", UiAnchor.Top, Vector2.Zero, new Vector2(520f, 66f), pivot: UiAnchor.Top);
        // Leaving a finished run pays what it shows, whichever way the player leaves.
        var restart = Half(row, EndRestartName, "RESTART", 0f);
        // Handlers run in the order they are added, so the money is saved before the next one
        // leaves the scene.
        restart.Clicked += money.SaveMoney;
        restart.Clicked += pause.Restart;
        restart.Operation = reload ?? nameof(pause.Restart);
        var garage = Half(row, EndGarageName, "GARAGE", 1f);
        garage.Clicked += money.SaveMoney;
        garage.Clicked += pause.LoadGarage;
        garage.Operation = nameof(pause.LoadGarage);
    }

    static Button Half(SceneObject row, string name, string caption, float side)
    {
        // Side is both anchor and pivot: 0 sits flush left, 1 flush right, and two 254-wide
        // buttons leave a gap of 12 in the 520 row.
        var b = UiBuilder.Button(row, name, caption, new Vector2(side, 0.5f), Vector2.Zero, new Vector2(254f, 66f), 28f, pivot: new Vector2(side, 0.5f));
        b.Color = new Rgba(52, 58, 70, 235);
        return b;
    }
}
