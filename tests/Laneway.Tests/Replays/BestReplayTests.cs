using Laneway.App;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Progress;
using Laneway.Replays;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>
/// A run that sets a best keeps its replay under its id, written before the records that name it; a beaten best's replay
/// goes once the records are saved, and what no record names is swept at start. Over a small world with the window's recorder.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class BestReplayTests : IDisposable
{
    const int Run = 5, Menu = 0;
    readonly string dir = Directory.CreateTempSubdirectory("laneway-bests-").FullName;
    readonly StringWriter errors = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Folder => Path.Combine(dir, ReplayLibrary.Folder);

    (HeadlessHost Host, RecordBook Book) World()
    {
        var host = new HeadlessHost(new Engine(new MemoryPreferencesStore(), new GameRandom(4)));
        host.Engine.Scenes.Register(Menu, "menu", _ => { });
        host.Engine.Scenes.Register(Run, "run", e => e.Spawn(new SceneObject("Road")));
        var book = new RecordBook(dir, errors);
        GameBootstrap.SpawnRecordsHolder(host.Engine, book);
        var holder = new SceneObject(RunRecorder.ObjectName);
        holder.AddComponent(new RunRecorder
        {
            Setup = new ReplaySetup { DataDirectory = dir, IsRun = s => s == Run, CreateWorld = (_, _, _) => new Engine(), Errors = errors },
        });
        host.Engine.Spawn(holder);
        host.Engine.KeepAcrossScenes(holder);
        ReplayWiring.KeepBestReplays(host.Engine, dir, errors);
        return (host, book);
    }

    static RunRecord Record(string id, int experience, float km, string? daily = null) => new()
    {
        Id = id, Date = "2027-01-02T10:00:00Z", Scene = Run, Level = 1, Experience = experience, Distance = km * 1000f, Km = km, Daily = daily,
    };

    string[] Kept() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_best_keeps_the_runs_replay_and_a_beaten_best_lets_its_replay_go()
    {
        var (host, book) = World();
        host.Load(Run);
        host.Step(40);
        book.Record(Record("a", 300, 1f, daily: "2027-01-02"));
        Assert.Equal(["best-a.lwr", "last.lwr"], Kept());
        Assert.Equal(40, ReplayFile.Load(ReplayLibrary.BestPath(dir, "a")).Header.Frames);

        // A run that takes only the score best: the first still holds the distance and the day, and keeps its replay.
        host.Load(Run);
        host.Step(60);
        book.Record(Record("b", 400, 0.5f));
        Assert.Equal(["best-a.lwr", "best-b.lwr", "last.lwr"], Kept());

        // A run that takes the distance and the day, not the score: the first is no one's best any more.
        host.Load(Run);
        host.Step(80);
        book.Record(Record("c", 350, 2f, daily: "2027-01-02"));
        Assert.Equal(["best-b.lwr", "best-c.lwr", "last.lwr"], Kept());
        Assert.Equal(80, ReplayFile.Load(ReplayLibrary.BestPath(dir, "c")).Header.Frames);
        Assert.Null(ReplayLibrary.KeptBest(dir, "a"));
        Assert.Equal(ReplayLibrary.BestPath(dir, "c"), ReplayLibrary.KeptBest(dir, "c"));

        // A run that takes no best keeps only the last replay.
        host.Load(Run);
        host.Step(20);
        book.Record(Record("d", 10, 0.1f));
        Assert.Equal(["best-b.lwr", "best-c.lwr", "last.lwr"], Kept());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void Only_the_run_being_recorded_is_kept_for_a_best_never_an_older_runs_replay()
    {
        var (host, book) = World();
        host.Load(Run);
        host.Step(30);
        host.Load(Menu);
        // A best set with no run on (the records of a run that was not recorded): there is no replay for it.
        book.Record(Record("late", 300, 1f));
        Assert.Equal(["last.lwr"], Kept());
    }

    [Fact]
    public void At_start_replays_no_record_names_and_half_written_copies_are_swept()
    {
        var (host, book) = World();
        host.Load(Run);
        host.Step(30);
        book.Record(Record("a", 300, 1f));
        host.Load(Menu);
        // As a kill leaves them: a replay kept for a best whose records were never saved, and a copy cut off mid-write.
        File.Copy(ReplayLibrary.BestPath(dir, "a"), ReplayLibrary.BestPath(dir, "orphan"));
        File.WriteAllText(ReplayLibrary.BestPath(dir, "x") + ".tmp-999999-1", "half");

        World();
        Assert.Equal(["best-a.lwr", "last.lwr"], Kept());
    }
}
