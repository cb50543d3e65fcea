using System.Diagnostics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Xunit.Abstractions;
using Laneway.App;
using Laneway.Scenes;
using Laneway.Shared;

namespace Laneway.Tests.Hosting;

/// <summary>
/// The scenes a player goes round and round in, clicked as a player would in one headless game: the garage and its test drive,
/// the menu into a level, a restart of it, and the pause menu's way back to the garage. Every visit leaves nothing behind: after
/// 200 rounds the world holds as many objects and components and the managed heap is as large (within 5 %) as after 20.
/// Objects spawned and parented while a scene was built once stayed in the world's root list and kept every garage visit
/// alive (2,800 objects and 24 MiB of heap after 20 rounds, 19,700 and 95 MiB after 200). About 2 s.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public sealed class SceneLoopMemoryTests : IDisposable
{
    const int Warm = 20, Rounds = 200;

    readonly HeadlessGame game = new("loops");
    readonly ITestOutputHelper output;

    public SceneLoopMemoryTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => game.Dispose();

    readonly record struct Census(int Objects, int Components, long Heap, long Rss);

    [Fact]
    public void TwoHundredRoundsOfScenes_LeaveAsManyObjectsAndAsLargeAHeap_AsTwenty()
    {
        var host = game.Launch("--seed", "4");
        host.Load(GameScenes.StartScreen);
        host.Step(2);

        Census warm = default;
        for (int round = 1; round <= Rounds; round++)
        {
            // Every round from the same seed, so each builds the same scenes with the same traffic.
            host.Engine.Random = new GameRandom(4);
            Round(host);
            if (round == Warm) warm = Count(host.Engine);
        }
        var end = Count(host.Engine);
        output.WriteLine($"after {Warm}: {warm.Objects} objects, {warm.Components} components, heap {warm.Heap / 1024} KiB, RSS {warm.Rss / (1024 * 1024)} MiB");
        output.WriteLine($"after {Rounds}: {end.Objects} objects, {end.Components} components, heap {end.Heap / 1024} KiB, RSS {end.Rss / (1024 * 1024)} MiB");

        Assert.Equal(warm.Objects, end.Objects);
        Assert.Equal(warm.Components, end.Components);
        Assert.InRange(end.Heap, warm.Heap * 95 / 100, warm.Heap * 105 / 100);
    }

    // Garage → test drive → garage, menu → level, a restart, then the pause menu's way back to the menu.
    static void Round(HeadlessHost host)
    {
        Click(host, "isGarage");
        host.Step(2);
        Click(host, "TestDrive");
        StepUntil(host, () => host.Engine.ActiveScene == FreeDriveScene.Numbers[0]);
        host.Step(5);
        Click(host, "Pause");
        host.Step();
        Click(host, "LoadGarage");
        StepUntil(host, () => host.Engine.ActiveScene == GameScenes.StartScreen);
        host.Step(2);
        // The pause menu's garage lands in the garage view; back to the menu from there.
        Assert.True(host.Engine.FindByName(GarageScene.GarageCanvasName)!.Shown);
        Click(host, "isMenu");
        host.Step(2);
        Click(host, "Level_1");
        host.Step();
        Click(host, "LevelSelection");
        StepUntil(host, () => host.Engine.ActiveScene != GameScenes.StartScreen && host.Engine.FindWithTag(GameTags.MainCar) != null);
        host.Step(5);
        Click(host, "Pause");
        host.Step();
        Click(host, "Restart");
        host.Step(2);
        StepUntil(host, () => host.Engine.FindWithTag(GameTags.MainCar) != null);
        host.Step(5);
        Click(host, "Pause");
        host.Step();
        Click(host, "BackToMenu");
        StepUntil(host, () => host.Engine.ActiveScene == GameScenes.StartScreen);
        host.Step(2);
    }

    static void Click(HeadlessHost host, string operation) =>
        Assert.Equal(ControlClicker.Outcome.Clicked, ControlClicker.Click(host.Engine, operation));

    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 600 && !done(); i++) host.Step();
        Assert.True(done(), "the scene did not come");
    }

    static Census Count(Engine engine)
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        int objects = 0;
        foreach (var r in engine.Roots) objects += Tree(r);
        var components = new List<Component>();
        engine.CollectComponents(components);
        using var self = Process.GetCurrentProcess();
        return new Census(objects, components.Count, GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64);
    }

    static int Tree(SceneObject o)
    {
        int n = 1;
        foreach (var c in o.Children) n += Tree(c);
        return n;
    }
}
