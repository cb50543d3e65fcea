using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>The menu's level and time-of-day choice with its "Drive" button and the loading screen it opens.</summary>
public static class LevelChoicePanel
{
    public const string PanelName = "LevelChoice", DriveName = "Drive";

    public static SelectMap Build(Engine engine, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(canvas);
        var box = UiBuilder.Panel(canvas, PanelName, UiAnchor.BottomLeft, new Vector2(40, -40), new Vector2(620, 300)).Object;
        var map = box.AddComponent<SelectMap>();
        var display = box.AddComponent(new LevelChoiceDisplay { map = map });
        bool levelTwo = engine.Scenes.Contains(SceneBlocks.FirstSceneOf(2));
        var memory = box.AddComponent(new LevelChoiceMemory { map = map, levelTwoOffered = levelTwo });

        UiBuilder.Label(box, "LevelCaption", "LEVEL", UiAnchor.TopLeft, new Vector2(24, 14), new Vector2(200, 26), 20f, TextAlign.Left);
        display.level1 = Choice(box, "Level1", "LEVEL 1", 0, 46, map.Level_1, nameof(map.Level_1), memory);
        // The menu offers level 2 only once its scenes exist.
        if (levelTwo)
            display.level2 = Choice(box, "Level2", "LEVEL 2", 1, 46, map.Level_2, nameof(map.Level_2), memory);
        UiBuilder.Label(box, "TimeCaption", "TIME OF DAY", UiAnchor.TopLeft, new Vector2(24, 104), new Vector2(300, 26), 20f, TextAlign.Left);
        display.day = Choice(box, "Day", "DAY", 0, 136, map.Level_Day, nameof(map.Level_Day), memory);
        display.sunset = Choice(box, "Sunset", "SUNSET", 1, 136, map.Level_Sunset, nameof(map.Level_Sunset), memory);
        display.night = Choice(box, "Night", "NIGHT", 2, 136, map.Level_Night, nameof(map.Level_Night), memory);

        display.label = UiBuilder.Label(box, "Chosen", "", UiAnchor.BottomLeft, new Vector2(24, -34), new Vector2(330, 40), 20f, TextAlign.Left);
        var drive = UiBuilder.Button(box, DriveName, "DRIVE", UiAnchor.BottomRight, new Vector2(-20, -16), new Vector2(250, 80), 40f);
        drive.Color = new Rgba(232, 122, 28, 235);
        drive.Clicked += map.LevelSelection;
        drive.Operation = nameof(map.LevelSelection);
        // Scripts from before the level choice clicked the start screen's button by this name; they still work.
        drive.Object.AddComponent(new ButtonOperations { Also = [DriveName] });
        drive.Object.AddComponent(new KeyBinding { Key = Key.Enter });
        display.drive = drive;

        // On a canvas of its own: the menu's canvas is hidden while the garage view is open, and Drive works from there too.
        var loadingCanvas = UiBuilder.Canvas("LoadingCanvas");
        map.loadingScreen = LoadingScreenBuilder.Build(loadingCanvas);
        engine.Spawn(loadingCanvas);
        return map;
    }

    static Button Choice(SceneObject box, string name, string caption, int column, float top, Action op, string operation, LevelChoiceMemory memory)
    {
        var b = UiBuilder.Button(box, name, caption, UiAnchor.TopLeft, new Vector2(24 + column * 196, top), new Vector2(180, 52), 24f);
        b.Clicked += op;
        b.Clicked += memory.Store;
        b.Operation = operation;
        return b;
    }
}
