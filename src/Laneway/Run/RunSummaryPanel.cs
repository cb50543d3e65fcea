using System.Globalization;
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Progress;
using static Laneway.Shared.HudColors;

namespace Laneway.Run;

/// <summary>The end-of-run card's panel beside it: the run's figures, "new best" when one fell, and the plot of speed over time.</summary>
public class RunSummaryPanel : Component
{
    public const string PanelName = "RunSummary", NewBestName = "NewBest", PlotName = "SpeedPlot";
    public const int PlotWidth = 280, PlotHeight = 110;

    public TextLabel? Figures, Values, NewBest;
    public ImageWidget? Plot;

    /// <summary>Builds the panel on the left of the card, inside the end-of-run menu (so it shows and hides with it).</summary>
    public static RunSummaryPanel Build(SceneObject menu)
    {
        var box = UiBuilder.Element(menu, PanelName, UiAnchor.Center, new Vector2(-314f, 0f), new Vector2(300f, 470f), pivot: new Vector2(1f, 0.5f));
        // Nearly opaque: the signal switches on the left of the HUD lie under it.
        box.AddComponent(new Panel { Color = new Rgba(14, 17, 24, 245), Roundness = 0.08f, OutlineColor = PanelOutline });
        var panel = box.AddComponent<RunSummaryPanel>();
        UiBuilder.Label(box, "Caption", "THIS RUN", UiAnchor.TopLeft, new Vector2(16f, 12f), new Vector2(268f, 32f), 24f, TextAlign.Left, color: Caption);
        panel.NewBest = UiBuilder.Label(box, NewBestName, "", UiAnchor.TopLeft, new Vector2(16f, 46f), new Vector2(268f, 46f), 18f, TextAlign.Left, color: Gold);
        panel.Figures = UiBuilder.Label(box, "Figures", Captions, UiAnchor.TopLeft, new Vector2(16f, 100f), new Vector2(150f, 176f), 19f, TextAlign.Left, color: Caption);
        panel.Values = UiBuilder.Label(box, "Values", "", UiAnchor.TopLeft, new Vector2(134f, 100f), new Vector2(150f, 176f), 19f, TextAlign.Right);
        UiBuilder.Label(box, "PlotCaption", "SPEED OVER TIME", UiAnchor.TopLeft, new Vector2(16f, 306f), new Vector2(268f, 24f), 16f, TextAlign.Left, color: Caption);
        var plot = UiBuilder.Element(box, PlotName, UiAnchor.TopLeft, new Vector2(10f, 336f), new Vector2(PlotWidth, PlotHeight));
        panel.Plot = plot.AddComponent(new ImageWidget { Color = Rgba.White });
        return panel;
    }

    const string Captions = "Distance\nTime\nTop speed\nAbove 30\nAbove 80\nOvertakes\nHit";

    /// <summary>Shows a run that has just ended.</summary>
    public void Show(RunStatistics run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (Values != null) Values.Text = ValuesText(run);
        if (NewBest != null) NewBest.Text = BestText(run.NewBests);
        if (Plot == null) return;
        Span<float> crashes = stackalloc float[RunStatistics.MaxCrashMarks];
        for (int i = 0; i < run.CrashMarks; i++) crashes[i] = run.CrashTime(i);
        Plot.SetImage(PlotWidth, PlotHeight, SpeedPlot.Draw(run.Samples, crashes[..run.CrashMarks], PlotWidth, PlotHeight));
    }

    /// <summary>The figures' column, one a line, as the card shows them.</summary>
    public static string ValuesText(RunStatistics run)
    {
        var c = CultureInfo.InvariantCulture;
        string hit = run.Hit == null ? "—" : $"{run.Hit} at {run.CrashSpeed.ToString("F0", c)}";
        return string.Join("\n",
            $"{run.Km.ToString("F2", c)} km",
            Clock(run.Seconds),
            run.TopSpeed.ToString("F0", c),
            Clock(run.SecondsAbove30),
            Clock(run.SecondsAbove80),
            run.OvertakeBonus > 0 ? $"{run.Overtakes} (+{run.OvertakeBonus})" : run.Overtakes.ToString(c),
            hit);
    }

    /// <summary>"NEW BEST" and what fell, or nothing.</summary>
    public static string BestText(NewBests bests)
    {
        if (bests == NewBests.None) return "";
        var parts = new List<string>(3);
        if ((bests & NewBests.Experience) != 0) parts.Add("score");
        if ((bests & NewBests.Distance) != 0) parts.Add("distance");
        if ((bests & NewBests.Daily) != 0) parts.Add("today's road");
        return "NEW BEST\n" + string.Join(", ", parts);
    }

    /// <summary>Seconds as m:ss.</summary>
    public static string Clock(float seconds)
    {
        int s = (int)MathF.Floor(MathF.Max(0f, seconds));
        return $"{s / 60}:{(s % 60).ToString("00", CultureInfo.InvariantCulture)}";
    }
}
