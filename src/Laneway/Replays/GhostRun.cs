using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Replay;
using Laneway.Platform.Storage;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Replays;

/// <summary>
/// A recorded run played again in a world of its own beside the one being driven, step for step from the start: the
/// daily road's ghost. Its world has every shared value to itself while it runs (<see cref="SharedTurns"/>), draws
/// nothing and is heard by no one; the live run only reads its car's pose. It stops when its tape ends (where its run
/// ended) or when it no longer plays the run it recorded.
/// </summary>
public sealed class GhostRun
{
    readonly SharedTurns turns;
    readonly Replay replay;
    readonly Engine world;
    readonly InputPlayer tape;
    readonly List<CarControl> cars = new(1);
    readonly long startSteps;
    Transform? car;

    GhostRun(SharedTurns turns, Replay replay, Engine world, InputPlayer tape)
    {
        this.turns = turns;
        this.replay = replay;
        this.world = world;
        this.tape = tape;
        startSteps = world.Clock.FixedStepCount;
    }

    /// <summary>True while the ghost drives: its tape has frames left and it still plays its run.</summary>
    public bool Playing { get; private set; } = true;

    /// <summary>True when it stopped because it no longer played the run it recorded.</summary>
    public bool Parted => tape.DivergedAt != null;

    /// <summary>The ghost car's pose after its last step.</summary>
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>True once its car has been seen (its spawner has brought it in).</summary>
    public bool HasCar => car != null;

    /// <summary>The car the recorded run drove.</summary>
    public int Car => replay.Header.Car;

    /// <summary>Fixed steps the ghost's world has run since the start.</summary>
    public long Steps => world.Clock.FixedStepCount - startSteps;

    /// <summary>Its world (tests).</summary>
    internal Engine World => world;

    /// <summary>
    /// Builds the ghost's world from a window run's replay, with the shared values its own from the start; null and a
    /// sentence when it cannot be played here.
    /// </summary>
    public static GhostRun? Start(string path, Func<MemoryPreferencesStore, byte[], ReplayHeader, Engine> createWorld, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(createWorld);
        problem = null;
        // The values as they stand when a run starts are the ghost's start too, as they were when its run was recorded.
        var turns = new SharedTurns();
        turns.Visit();
        try
        {
            var replay = ReplayFile.Load(path);
            var header = replay.Header;
            if (header.Kind != ReplayKinds.Window || header.Build != ReplayStart.BuildIdentity)
            {
                problem = $"The ghost's replay {path} was recorded by another build of Laneway, so no ghost drives today until a new best is set.";
                return null;
            }
            var prefs = MemoryPreferencesStore.Import(replay.Preferences, out _) ?? new MemoryPreferencesStore();
            var world = createWorld(prefs, replay.Records, header);
            if (!world.Scenes.Contains(header.Scene)) throw new ReplayFileException($"The ghost's replay {path} is of scene {header.Scene}, which this build does not have.");
            ReplayStart.Restore(world, header);
            var check = new ReplayCheck(world);
            var tape = new InputPlayer(replay.Tape, replay.Checkpoints, check.Hash);
            tape.ApplyStart(world);
            world.LoadSceneNow(header.Scene);
            return new GhostRun(turns, replay, world, tape);
        }
        catch (ReplayFileException e)
        {
            problem = e.Message;
            return null;
        }
        finally
        {
            turns.Return();
        }
    }

    /// <summary>Runs the ghost's recorded frames until its world has run <paramref name="steps"/> fixed steps since the start, or it stops.</summary>
    public void StepTo(long steps)
    {
        while (Playing && Steps < steps)
        {
            if (tape.AtEnd || tape.FramesPlayed >= replay.Header.Frames || tape.DivergedAt != null)
            {
                Playing = false;
                return;
            }
            StepFrame();
        }
    }

    // One recorded frame, as the window ran it: input in, the UI's events, the frame; then where its car is.
    void StepFrame()
    {
        float dt = 0f;
        var canvas = Vector2.Zero;
        turns.Visit();
        try
        {
            world.Input.BeginFrame();
            tape.OnFrameInput(world, ref dt, ref canvas);
            world.Input.UpdateNamedAxes();
            if (canvas != Vector2.Zero) world.Ui.Update(world.Input, canvas);
            world.Frame(dt);
            if (car == null || car.Object.IsDestroyed)
            {
                cars.Clear();
                world.CollectComponents(cars);
                car = cars.Count > 0 ? cars[0].Object.Transform : null;
            }
        }
        finally
        {
            turns.Return();
        }
        if (car == null) return;
        Position = car.Position;
        Rotation = car.Rotation;
    }
}
