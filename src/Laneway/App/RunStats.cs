using Laneway.Platform.Hosting;
using Laneway.Driving;
using Laneway.Shared;

namespace Laneway.App;

/// <summary>What a headless run saw step by step: live road segments and traffic cars at their most, and how long the car went fast.</summary>
public sealed class RunStats
{
    /// <summary>Most road segments alive after any step.</summary>
    public int MaxRoadSegments { get; private set; }

    /// <summary>Most traffic cars alive after any step.</summary>
    public int MaxTrafficCars { get; private set; }

    /// <summary>Steps sampled.</summary>
    public long Steps { get; private set; }

    /// <summary>Steps that ended with the car above speed 30 (where experience is earned).</summary>
    public long StepsAbove30 { get; private set; }

    /// <summary>Share of the sampled steps spent above speed 30, 0 when none were sampled.</summary>
    public double ShareAbove30 => Steps == 0 ? 0 : (double)StepsAbove30 / Steps;

    /// <summary>Takes the world's figures after a step.</summary>
    public void Sample(Engine engine)
    {
        Steps++;
        if (CarControl.Speed > 30f) StepsAbove30++;
        MaxRoadSegments = Math.Max(MaxRoadSegments, LiveRoots(engine, GameTags.SpawnCheck));
        MaxTrafficCars = Math.Max(MaxTrafficCars, LiveRoots(engine, GameTags.TrafficCar));
    }

    /// <summary>Live scene roots with a tag: a road segment and a traffic car are each one root.</summary>
    public static int LiveRoots(Engine engine, string tag)
    {
        var roots = engine.Roots;
        int n = 0;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].Tag == tag) n++;
        return n;
    }
}
