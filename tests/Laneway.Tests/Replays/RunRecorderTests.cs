/*
 * Checks what a RunRecorder leaves on disk when a run scene is played and left. World builds a
 * headless game with a menu, a run scene and a recorder that outlives scene loads; the tests drive
 * it with Load and Step, then read the replay back. Steps taken in the run scene become the
 * replay's frames, and leaving by a load or by quitting ends it.
 */
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Storage;
using Laneway.Replays;
using Laneway.Tests.Support;

namespace Laneway.Tests.Replays;

/// <summary>The window's recorder over a small world: a run is kept as the last replay when left, and a best keeps a copy of it.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class RunRecorderTests : IDisposable
{
    const int Run = 5, Menu = 0;
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own empty folder and the file
    /// count below sees one test's files.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("laneway-recorder-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    HeadlessHost World()
    {
        var host = new HeadlessHost(new Engine(new MemoryPreferencesStore(), new GameRandom(4)));
        host.Engine.Scenes.Register(Menu, "menu", _ => { });
        host.Engine.Scenes.Register(Run, "run", e => e.Spawn(new SceneObject("Road")));
        var holder = new SceneObject(RunRecorder.ObjectName);
        holder.AddComponent(new RunRecorder
        {
            Setup = new ReplaySetup { DataDirectory = dir, IsRun = s => s == Run, CreateWorld = (_, _, _) => new Engine(), Errors = TextWriter.Null },
        });
        host.Engine.Spawn(holder);
        // The recorder has to survive the load that ends a run, or it could not keep the replay.
        host.Engine.KeepAcrossScenes(holder);
        return host;
    }

    [Fact]
    public void A_run_is_kept_as_the_last_replay_when_it_is_left_and_a_best_keeps_a_copy()
    {
        var host = World();
        host.Load(Menu);
        host.Step(10);
        Assert.False(File.Exists(ReplayLibrary.LastPath(dir)));

        host.Load(Run);
        host.Engine.Input.SetKey(Platform.Input.Key.W, true);
        host.Step(120);
        // A best is kept while its run is on (the crash that sets it), before the run is left.
        string? best = ReplayLibrary.KeepForBest(host.Engine, "level1-day");
        host.Load(Menu);

        var replay = ReplayFile.Load(ReplayLibrary.LastPath(dir));
        Assert.Equal(ReplayKinds.Window, replay.Header.Kind);
        Assert.Equal(Run, replay.Header.Scene);
        Assert.Equal(120, replay.Header.Frames);
        Assert.Equal(3, replay.Checkpoints.Length);
        Assert.Equal(ReplayStart.BuildIdentity, replay.Header.Build);

        Assert.Equal(Path.Combine(dir, ReplayLibrary.Folder, "best-level1-day.lwr"), best);
        // Both files are read after the run is left, so the copy asked for in mid-run must still
        // match the finished replay byte for byte.
        Assert.Equal(File.ReadAllBytes(ReplayLibrary.LastPath(dir)), File.ReadAllBytes(best!));
        Assert.Throws<ArgumentException>(() => ReplayLibrary.BestPath(dir, "../evil"));
    }

    [Fact]
    public void The_last_replay_is_replaced_whole_by_the_next_run_and_no_temporary_file_stays()
    {
        var host = World();
        host.Load(Run);
        host.Step(30);
        // Loading the same scene again also ends a run: the replay left at the end has 70 frames,
        // not 30 or 100.
        host.Load(Run);
        host.Step(70);
        host.Quit();

        Assert.Equal(70, ReplayFile.Load(ReplayLibrary.LastPath(dir)).Header.Frames);
        Assert.Single(Directory.GetFiles(Path.Combine(dir, ReplayLibrary.Folder)));
    }
}
