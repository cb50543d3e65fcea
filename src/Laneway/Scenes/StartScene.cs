using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Menus;
using Laneway.Run;
using Laneway.Shared;
using Laneway.Sounds;
using Laneway.Traffic;

namespace Laneway.Scenes;

/// <summary>Scene 0: the start screen over a view of the chosen level's road, with the money owned, a bonus advert, drive and quit (asked once).</summary>
public static class StartScene
{
    /// <summary>The quit button's object, and the operation scripts clicked it by before quitting asked first.</summary>
    public const string QuitButton = "Quit";

    public static void Build(Engine engine, SceneSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);

        // The start screen the window opens on shows a painting of its view in the first frame, under everything else, and
        // draws the world from the next; one opened later (back from a drive) has the world ready.
        var picture = settings.PaintsFirstFrame && !engine.Window.FirstFrameShown.IsCompleted ? StartPicture.Build(engine) : null;
        var canvas = UiBuilder.Canvas("StartCanvas");
        if (picture != null) picture.menu = canvas;

        UiBuilder.Label(canvas, "Title", "LANEWAY", UiAnchor.TopLeft, new Vector2(64, 48), new Vector2(600, 110), 96f, TextAlign.Left);
        UiBuilder.Label(canvas, "Tagline", "Endless road. Heavy traffic. Don't touch anything above 30.", UiAnchor.TopLeft,
            new Vector2(68, 150), new Vector2(900, 40), 26f, TextAlign.Left);

        // Money owned, top right.
        UiBuilder.Panel(canvas, "MoneyPanel", UiAnchor.TopRight, new Vector2(-40, 40), new Vector2(300, 84));
        var moneyBox = canvas.FindChild("MoneyPanel")!;
        UiBuilder.Label(moneyBox, "MoneyCaption", "MONEY", UiAnchor.TopLeft, new Vector2(20, 8), new Vector2(260, 26), 20f, TextAlign.Left);
        var money = UiBuilder.Label(moneyBox, "Money", "", UiAnchor.BottomLeft, new Vector2(20, -8), new Vector2(260, 48), 40f, TextAlign.Left, tag: GameTags.MoneyStringUI);
        money.Object.AddComponent(new MoneyDisplay { Label = money });

        // The level and time-of-day choice with its loading screen; quit and settings below the title.
        var map = LevelChoicePanel.Build(engine, canvas);
        if (picture != null) picture.map = map;
        // Behind it all, the chosen level at the chosen time of day.
        StartBackdrop.Build(engine, map);
        // Quitting asks once, over the whole start screen.
        var confirm = QuitConfirm.Build(canvas);
        var quit = UiBuilder.Button(canvas, QuitButton, "QUIT", UiAnchor.TopLeft, new Vector2(308, 204), new Vector2(160, 60), 26f);
        quit.Clicked += confirm.QuitGame;
        quit.Operation = nameof(confirm.QuitGame);
        quit.Object.AddComponent(new ButtonOperations { Also = [QuitButton] });
        SettingsScreen.Build(engine, canvas, canvas, UiAnchor.TopLeft, new Vector2(68, 204), new Vector2(220, 60)).closesOnEscape = true;
        RecordsScreen.Build(canvas, canvas, UiAnchor.TopLeft, new Vector2(728, 204), new Vector2(200, 60));
        DailyRoadEntry.Build(canvas, map);
        // The traffic's engine clips are made on the same worker as the menu's loop.
        MusicBuilder.SpawnMenu(engine, () =>
        {
            TrafficSounds.Prepare(TrafficCars.All);
            TrafficSounds.Prepare(CoastTrafficCars.All);
        });
        // This canvas is the menu view of the garage scene; the garage view sits beside it.
        GarageScene.Build(engine, canvas, map);

        // The bonus advert, bottom right.
        var bonusBox = UiBuilder.Panel(canvas, "BonusPanel", UiAnchor.BottomRight, new Vector2(-40, -80), new Vector2(340, 150)).Object;
        UiBuilder.Label(bonusBox, "BonusCaption", "FREE MONEY", UiAnchor.TopLeft, new Vector2(20, 10), new Vector2(300, 30), 22f, TextAlign.Left);
        var bonusLabel = UiBuilder.Label(bonusBox, "BonusMoney", "+0", UiAnchor.TopRight, new Vector2(-20, 8), new Vector2(140, 36), 32f, TextAlign.Right);
        var panel = bonusBox.AddComponent(new VornaADS_BonusPanel { bonusMoney = 250, BonusMoneyUI = bonusLabel });
        var watch = UiBuilder.Button(bonusBox, "WatchBonus", "WATCH AN ADVERT", UiAnchor.BottomLeft, new Vector2(20, -16), new Vector2(300, 64), 24f);
        watch.Clicked += panel.ShowVornaAD_Reward_BonusMoney;
        watch.Operation = nameof(panel.ShowVornaAD_Reward_BonusMoney);
        panel.WatchButton = watch;

        // Anything that went wrong at start (a damaged save, say) is told on screen too, not only on the console.
        if (settings.Notices.Count > 0)
        {
            string text = TextWrap.Wrap(string.Join("\n", settings.Notices), 84);
            int lines = text.Split('\n').Length;
            float height = 26f * lines;
            var notice = UiBuilder.Panel(canvas, "Notice", UiAnchor.Top, new Vector2(0, 196), new Vector2(960, height + 96), blocksInput: true).Object;
            notice.GetComponent<Panel>()!.Color = new Rgba(120, 34, 30, 240);
            UiBuilder.Label(notice, "NoticeText", text, UiAnchor.Top, new Vector2(0, 16), new Vector2(920, height), 20f);
            var ok = UiBuilder.Button(notice, "NoticeOk", "OK", UiAnchor.Bottom, new Vector2(0, -14), new Vector2(160, 48), 24f);
            ok.Clicked += () => notice.SetShown(false);
        }

        engine.Spawn(canvas);
        AdCurtainBuilder.Build(engine);
    }
}
