using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>
/// Clears the road ahead of the player car when a crashed run goes on: every traffic car in the car's lane, or
/// straddling it, from just behind the car to a distance ahead is taken off, so the run does not end again at once.
/// </summary>
public static class LaneClearing
{
    /// <summary>Metres ahead of the car that are cleared.</summary>
    public const float Ahead = 150f;

    /// <summary>Metres behind the car that are cleared too: the car it hit may sit alongside it.</summary>
    public const float Behind = 12f;

    /// <summary>Largest sideways distance between centres that counts as the car's lane (one lane's width: cars in the next lane pass clear).</summary>
    public const float Side = 3.5f;

    static readonly List<SceneObject> scratch = new();

    /// <summary>Removes the traffic in the player car's lane through <paramref name="remove"/>, which keeps the traffic count; returns how many went.</summary>
    public static int Clear(Component by, Action<Component, SceneObject> remove)
    {
        var engine = by.Engine;
        var car = engine.FindWithTag(GameTags.MainCar);
        if (car == null) return 0;
        var at = car.Transform.Position;
        scratch.Clear();
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            if (o.Tag != GameTags.TrafficCar || o.IsDestroyed) continue;
            var p = o.Transform.Position;
            float dz = p.Z - at.Z;
            if (dz < -Behind || dz > Ahead || MathF.Abs(p.X - at.X) >= Side) continue;
            scratch.Add(o);
        }
        int removed = scratch.Count;
        for (int i = 0; i < scratch.Count; i++) remove(by, scratch[i]);
        scratch.Clear();
        return removed;
    }
}
