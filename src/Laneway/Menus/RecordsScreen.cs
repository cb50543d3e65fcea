/*
 * Keeps text rows, REPLAY buttons and the run ids behind them in step by index. Build makes the
 * whole panel once, hidden and without records; OpenRecords runs Fill on the current record book
 * and only then shows it, so the text is renewed on opening and not while the screen stays open.
 * Fill writes a column as one multi-line label and hands its best and daily rows to Offer, which
 * stores the id and shows or hides the button. A click reads the id held at that moment, looks the
 * replay up again and passes it to ReplayLibrary.Play; a failure ends as a sentence in Message.
 */
using System.Globalization;
using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Cars;
using Laneway.Progress;
using Laneway.Replays;
using Laneway.Run;
using Laneway.Shared;

namespace Laneway.Menus;

/// <summary>
/// The Records screen from the menu: the bests of each level and time of day (score and distance, with car and date),
/// the daily road's recent days and the last runs. Filled from the record book each time it opens. Each best whose replay
/// is kept, and the last run, has a REPLAY that opens the replay player (which goes back to the menu after).
/// </summary>
public class RecordsScreen : Component
{
    public const string PanelName = "RecordsScreen", OpenName = "Records", BestsName = "Bests", RunsName = "LastRuns", DailyName = "DailyBests",
        ReplayScoreName = "ReplayScore", ReplayDistanceName = "ReplayDistance", ReplayDailyName = "ReplayDaily", ReplayLastName = "ReplayLast",
        MessageName = "RecordsMessage";

    /// <summary>Level and time rows of the bests (two levels, three times of day).</summary>
    public const int BestRows = 6;

    static readonly Rgba Caption = new(190, 196, 208);
    /// <summary>
    /// These names serve twice: as given they form the record book's key through BestKeyOf, and in
    /// lower case they are the row captions. Their order is the row order, and two levels times
    /// this length must equal BestRows, or Fill would index past the button arrays.
    /// </summary>
    static readonly string[] Times = [nameof(TimeOfDay.Day), nameof(TimeOfDay.Sunset), nameof(TimeOfDay.Night)];
    /// <summary>
    /// Caps the days listed and sizes the daily button and id arrays, so the two cannot drift
    /// apart.
    /// </summary>
    const int DailyShown = 5;

    public SceneObject? panel;
    public TextLabel? BestPlaces, BestScores, BestDistances, Daily, Runs, Message;

    // The run each REPLAY plays (null hides it), filled with the columns.
    readonly Button?[] scoreReplays = new Button?[BestRows], distanceReplays = new Button?[BestRows], dailyReplays = new Button?[DailyShown];
    /// <summary>
    /// Parallel to the button arrays above: slot i holds the id that button i plays. Only Offer
    /// writes them, so a null id and a hidden button go together.
    /// </summary>
    readonly string?[] scoreIds = new string?[BestRows], distanceIds = new string?[BestRows], dailyIds = new string?[DailyShown];
    Button? lastReplay;

    /// <summary>Builds the screen under <paramref name="parent"/> and, under <paramref name="openParent"/>, the button that opens it.</summary>
    public static RecordsScreen Build(SceneObject parent, SceneObject openParent, Vector2 openAnchor, Vector2 openAt, Vector2 openSize)
    {
        // Both checks come before anything is created, so a bad call leaves no half-built screen
        // behind.
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(openParent);
        var screen = UiBuilder.Fill(parent, PanelName);
        screen.GetComponent<UiRect>()!.Layer = Hud.MenuLayer;
        screen.AddComponent(new Panel { Color = new Rgba(0, 0, 0, 170), Roundness = 0f, BlocksInput = true });
        var records = screen.AddComponent<RecordsScreen>();
        records.panel = screen;
        var open = UiBuilder.Button(openParent, OpenName, "RECORDS", openAnchor, openAt, openSize, 24f);
        open.Clicked += records.OpenRecords;
        open.Operation = nameof(records.OpenRecords);
        // Carries the same operation name as the RECORDS button above, so the two must change
        // together.
        screen.AddComponent(new OpenedBy { Operation = nameof(records.OpenRecords) });

        var card = UiBuilder.Panel(screen, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(1200, 660)).Object;
        card.GetComponent<Panel>()!.Color = new Rgba(24, 27, 34, 255);
        UiBuilder.Label(card, "Title", "RECORDS", UiAnchor.Top, new Vector2(0, 36), new Vector2(600, 56), 44f);
        var back = UiBuilder.Button(card, "Back", "BACK", UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(150, 52), 24f);
        back.Clicked += records.CloseRecords;
        back.Operation = nameof(records.CloseRecords);

        UiBuilder.Label(card, "BestsCaption", "BESTS", UiAnchor.TopLeft, new Vector2(32, 84), new Vector2(300, 30), 22f, TextAlign.Left, color: Caption);
        // The three bests columns share the same top and font size, which is what keeps a place,
        // its score and its distance on one line.
        records.BestPlaces = Column(card, "BestPlaces", 32, 120, 130, 240, TextAlign.Left);
        records.BestScores = Column(card, BestsName, 160, 120, 250, 240, TextAlign.Left);
        records.BestDistances = Column(card, "BestDistances", 436, 120, 250, 240, TextAlign.Left);
        // Each best's REPLAY sits under it, on the blank line before the next row.
        for (int i = 0; i < BestRows; i++)
        {
            float y = 120 + (2 * i + 3) * RowHeight + 1;
            // The click handlers need a copy for each turn: a for loop has one i, which would be 6
            // by the time of a click. The id itself is read at the click, so handlers made once
            // still play what the latest Fill stored.
            int row = i;
            records.scoreReplays[i] = ReplayButton(card, ReplayScoreName + i, 160, y, RowHeight - 2, () => records.PlayBest(records.scoreIds[row]));
            records.distanceReplays[i] = ReplayButton(card, ReplayDistanceName + i, 436, y, RowHeight - 2, () => records.PlayBest(records.distanceIds[row]));
        }
        UiBuilder.Label(card, "DailyCaption", "DAILY ROAD", UiAnchor.TopLeft, new Vector2(32, 400), new Vector2(300, 30), 22f, TextAlign.Left, color: Caption);
        records.Daily = Column(card, DailyName, 32, 436, 520, 190, TextAlign.Left);
        for (int i = 0; i < DailyShown; i++)
        {
            // Copied for the same reason as in the bests loop. Daily rows have no blank lines
            // between them, so the buttons step by one line height, to the right of the text.
            int row = i;
            records.dailyReplays[i] = ReplayButton(card, ReplayDailyName + i, 560, 440 + i * RowHeight, RowHeight - 2, () => records.PlayBest(records.dailyIds[row]));
        }
        UiBuilder.Label(card, "RunsCaption", "LAST RUNS", UiAnchor.TopLeft, new Vector2(700, 84), new Vector2(300, 30), 22f, TextAlign.Left, color: Caption);
        records.lastReplay = UiBuilder.Button(card, ReplayLastName, "REPLAY LAST RUN", UiAnchor.TopLeft, new Vector2(990, 80), new Vector2(180, 34), 16f);
        records.lastReplay.Clicked += records.PlayLastRun;
        records.lastReplay.Operation = nameof(records.PlayLastRun);
        records.Runs = Column(card, RunsName, 700, 120, 470, 506, TextAlign.Left);
        records.Message = UiBuilder.Label(card, MessageName, "", UiAnchor.Bottom, new Vector2(0, -8), new Vector2(1100, 26), 17f);
        // Hidden only after everything is in place; OpenRecords shows it again once Fill has put
        // the records in.
        screen.SetShown(false);
        return records;
    }

    // A label of 17 px draws a line every 17 × 1.2 px.
    const float RowHeight = 17f * 1.2f;

    /// <summary>
    /// Makes one small row button. It starts hidden, as there is no run behind it until Offer finds
    /// a kept replay.
    /// </summary>
    static Button ReplayButton(SceneObject card, string name, float x, float y, float h, Action play)
    {
        var b = UiBuilder.Button(card, name, "REPLAY", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(70, h), 12f);
        b.Color = new Rgba(40, 120, 150, 235);
        b.Clicked += play;
        // The handler is a lambda without a method name to use, so the operation is made from the
        // button's own name, for example "PlayReplayScore0".
        b.Operation = "Play" + name;
        b.Object.SetShown(false);
        return b;
    }

    static TextLabel Column(SceneObject card, string name, float x, float y, float w, float h, TextAlign align)
    {
        var label = UiBuilder.Label(card, name, "", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h), 17f, align);
        label.Outline = false;
        return label;
    }

    protected override void OnFrame()
    {
        // The ShownSelf test keeps Escape from acting here while the screen is closed.
        if (panel != null && panel.ShownSelf && Engine.Input.IsKeyPressed(Key.Escape)) CloseRecords();
    }

    public void OpenRecords()
    {
        // With no holder or no book an empty one is used, so the screen still opens, with dashes
        // and its "none yet" sentences.
        Fill(RecordsHolder.Of(Engine)?.Book ?? new RecordBook());
        panel?.SetShown(true);
    }

    public void CloseRecords() => panel?.SetShown(false);

    /// <summary>Plays the last run's replay; one sentence on the screen when there is none.</summary>
    public void PlayLastRun()
    {
        // A missing data directory and a missing file both end in the first sentence. The file is
        // tested again here because it can vanish after Fill showed the button.
        string? dir = ReplayLibrary.DataDirectory(Engine);
        string? path = dir != null ? ReplayLibrary.LastPath(dir) : null;
        if (path == null || !File.Exists(path)) Say("There is no replay of a last run yet: drive a level and it is kept here.");
        else if (!ReplayLibrary.Play(Engine, path)) Say("Replays are shown in the game's window only.");
    }

    /// <summary>Plays the replay kept for a run's best; one sentence on the screen when it is gone.</summary>
    public void PlayBest(string? id)
    {
        // The kept replay is looked up again at the click, as it may have gone since the screen
        // was filled. A null id or a missing data directory gives the same sentence as a missing
        // replay.
        string? dir = ReplayLibrary.DataDirectory(Engine);
        string? path = dir != null && id != null ? ReplayLibrary.KeptBest(dir, id) : null;
        if (path == null) Say("The replay of that best is no longer kept in the replays folder, so it cannot be shown.");
        else if (!ReplayLibrary.Play(Engine, path)) Say("Replays are shown in the game's window only.");
    }

    void Say(string sentence)
    {
        if (Message != null) Message.Text = sentence;
    }

    /// <summary>Puts the book's records in the screen's columns.</summary>
    public void Fill(RecordBook book)
    {
        ArgumentNullException.ThrowIfNull(book);
        // The empty first entry stands beside the SCORE and DISTANCE headings, so that the places
        // start on the same line as their values.
        var places = new List<string> { "" };
        var scores = new List<string> { "SCORE" };
        var distances = new List<string> { "DISTANCE" };
        string? dir = ReplayLibrary.DataDirectory(Engine);
        int row = 0;
        for (int level = 1; level <= 2; level++)
            foreach (string time in Times)
            {
                // A level and time never driven leaves bests null; the lines below then hide both
                // buttons and write a dash. The row number runs through the times within a level:
                // level 2 at sunset is row 4.
                book.Bests.TryGetValue(RunRecord.BestKeyOf(level, time), out var bests);
                Offer(scoreReplays, scoreIds, row, dir, bests?.Experience);
                Offer(distanceReplays, distanceIds, row, dir, bests?.Distance);
                row++;
                places.Add($"Level {level} {time.ToLowerInvariant()}");
                scores.Add(bests?.Experience is { } e ? $"{e.Experience}  {CarName(e.Car)}, {Day(e.Date)}" : "—");
                distances.Add(bests?.Distance is { } d ? $"{Km(d.Km)}  {CarName(d.Car)}, {Day(d.Date)}" : "—");
            }
        Show(BestPlaces, string.Join("\n\n", places));
        Show(BestScores, string.Join("\n\n", scores));
        Show(BestDistances, string.Join("\n\n", distances));

        // Ordinal order reversed puts the newest day first as long as the keys are dates written
        // year first, such as 2027-01-02.
        var days = new List<string>(book.Daily.Keys);
        days.Sort(StringComparer.Ordinal);
        days.Reverse();
        var daily = new List<string>();
        for (int i = 0; i < days.Count && i < DailyShown; i++)
        {
            var run = book.Daily[days[i]];
            Offer(dailyReplays, dailyIds, i, dir, run);
            daily.Add($"{days[i]}  level {run.Level}  best {run.Experience}  {Km(run.Km)}  {CarName(run.Car)}");
        }
        // Buttons beyond the days listed are cleared too, or they would keep the ids of an earlier
        // Fill. With two days driven, slots 2 to 4 are hidden.
        for (int i = daily.Count; i < DailyShown; i++) Offer(dailyReplays, dailyIds, i, dir, null);
        lastReplay?.Object.SetShown(dir != null && File.Exists(ReplayLibrary.LastPath(dir)));
        // Wipes the sentence a failed replay left from the last time the screen was open.
        Say("");
        Show(Daily, daily.Count == 0 ? "No daily road driven yet: try DAILY ROAD on the menu." : string.Join("\n", daily));

        // Runs are listed in the book's own order and without a limit here, so the label grows
        // with the book.
        var runs = new List<string>();
        foreach (var run in book.Runs)
            runs.Add($"{Minute(run.Date)}  L{run.Level} {run.Time.ToLowerInvariant()}{(run.Daily != null ? " (daily)" : "")}  {run.Experience}  {Km(run.Km)}  {CarName(run.Car)}");
        Show(Runs, runs.Count == 0 ? "No runs yet." : string.Join("\n", runs));
    }

    // A row's REPLAY shows when the run's replay is kept.
    static void Offer(Button?[] buttons, string?[] ids, int i, string? dir, RunRecord? run)
    {
        // The id is kept only when there is a run, a data directory and a replay still kept for
        // it; the button's visibility then follows from the id alone.
        ids[i] = run != null && dir != null && ReplayLibrary.KeptBest(dir, run.Id) != null ? run.Id : null;
        buttons[i]?.Object.SetShown(ids[i] != null);
    }

    // A label draws its lines centred in its height, so the height follows the lines and the text starts at the top.
    static void Show(TextLabel? label, string text)
    {
        if (label == null) return;
        label.Text = text;
        if (label.Object.GetComponent<UiRect>() is not { } rect) return;
        // Lines are the newlines plus one, so an empty text still counts as one. The bests columns
        // have a heading and six rows, 13 lines with the blanks: 13 × 17 × 1.2 + 4 = 269.2 px
        // high. The width stays as built.
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        rect.Size = new Vector2(rect.Size.X, lines * label.FontSize * 1.2f + 4f);
    }

    /// <summary>
    /// Records can hold an index outside the present car list; it is shown as a number, such as
    /// "car 9", instead of failing.
    /// </summary>
    static string CarName(int car) => car >= 0 && car < PlayerCars.All.Count ? PlayerCars.All[car].DisplayName : $"car {car}";

    /// <summary>
    /// The invariant culture keeps the decimal point on any system: 12.5 becomes "12.50 km".
    /// </summary>
    static string Km(float km) => km.ToString("F2", CultureInfo.InvariantCulture) + " km";

    // "2027-01-02T12:59:34Z" as the day.
    static string Day(string date) => date.Length >= 10 ? date[..10] : date;

    // "2027-01-02T12:59:34Z" as "2027-01-02 12:59".
    static string Minute(string date) => date.Length >= 16 ? date[..16].Replace('T', ' ') : date;
}
