using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Levels;
using Laneway.Progress;

namespace Laneway.Menus;

/// <summary>
/// The menu's DAILY ROAD: today's level with the traffic every player gets today (a seed from the UTC date), and the
/// day's best so far. It drives through the level choice's loading screen.
/// </summary>
public class DailyRoadEntry : Component
{
    public const string PanelName = "DailyRoadPanel", DriveName = "DailyRoad";

    public SelectMap? map;
    public TextLabel? Label;

    /// <summary>Builds the entry on the menu's canvas, above the free money panel.</summary>
    public static DailyRoadEntry Build(SceneObject canvas, SelectMap map)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var box = UiBuilder.Panel(canvas, PanelName, UiAnchor.BottomRight, new Vector2(-40, -250), new Vector2(340, 132)).Object;
        var entry = box.AddComponent(new DailyRoadEntry { map = map });
        entry.Label = UiBuilder.Label(box, "DailyCaption", "", UiAnchor.TopLeft, new Vector2(20, 8), new Vector2(300, 44), 18f, TextAlign.Left);
        var drive = UiBuilder.Button(box, DriveName, "DAILY ROAD", UiAnchor.BottomLeft, new Vector2(20, -14), new Vector2(300, 62), 26f);
        drive.Color = new Rgba(40, 120, 150, 235);
        drive.Clicked += entry.DriveDaily;
        drive.Operation = nameof(entry.DriveDaily);
        return entry;
    }

    protected override void OnStart()
    {
        if (Label == null || RecordsHolder.Of(Engine) is not { } records) return;
        var today = records.Today();
        string best = records.Book.Daily.TryGetValue(today.Day, out var run) ? $"today's best {run.Experience}" : "not driven yet today";
        Label.Text = $"{today.Day}: level {today.Level}\n{best}";
    }

    /// <summary>Loads today's daily road.</summary>
    public void DriveDaily()
    {
        var records = RecordsHolder.Of(Engine);
        var today = records?.Today() ?? DailyRoad.For(DateOnly.FromDateTime(DateTime.UtcNow));
        records?.ChooseDaily(today);
        int scene = SceneBlocks.FirstSceneOf(today.Level);
        if (!Engine.Scenes.Contains(scene)) return;
        if (map?.loadingScreen?.GetComponent<LoadingScreen>() is { } loading)
        {
            map.loadingScreen.SetShown(true);
            loading.Begin(scene);
        }
        else Engine.LoadScene(scene);
    }
}
