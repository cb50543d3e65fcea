using Laneway.Platform.Objects;
using Laneway.Road;

namespace Laneway.Traffic;

/// <summary>
/// The parts traffic cars are drawn with, reused: once a car built from the kit has left the world, its drawn parts (body
/// panels, lamps, wheels, shadow) come back here for the next car, so traffic spawning makes no new meshes' objects. The
/// car's root, behaviour, sounds and body are made new each time, so a car starts exactly as the first one did.
/// </summary>
public sealed class TrafficCarKit
{
    readonly List<SceneObject> built = new(32);

    /// <summary>The parts a car is built from.</summary>
    public SegmentKit Parts { get; } = new();

    /// <summary>Cars built from the kit that have not come back yet.</summary>
    public int Out => built.Count;

    /// <summary>Takes back the parts of every car that has left the world since, ready for the next car.</summary>
    public SegmentKit TakeBack()
    {
        for (int i = built.Count - 1; i >= 0; i--)
        {
            var car = built[i];
            // Still in the world, or taken away this frame and not gone yet, or built and not yet placed.
            if (car.Engine != null || !car.IsDestroyed) continue;
            var children = car.Children;
            for (int k = children.Count - 1; k >= 0; k--) Parts.Keep(children[k]);
            built[i] = built[^1];
            built.RemoveAt(built.Count - 1);
        }
        return Parts;
    }

    /// <summary>
    /// Makes the drawn parts of a number of cars of a mix ahead of need (in one paint: every part is painted again as it is
    /// handed out), so the first batches of traffic on a fresh road make none either.
    /// </summary>
    public void Reserve(IReadOnlyList<TrafficDesign> mix, RoadPalette palette, int cars)
    {
        ArgumentNullException.ThrowIfNull(mix);
        ArgumentNullException.ThrowIfNull(palette);
        if (mix.Count == 0) return;
        for (int i = 0; i < cars; i++)
        {
            var model = TrafficCarBuilder.BuildModel(mix[i % mix.Count], palette.Paint[0], palette);
            var children = model.Children;
            for (int k = children.Count - 1; k >= 0; k--) Parts.Keep(children[k]);
        }
    }

    /// <summary>Notes a car built from the kit, to take its parts back once it has gone.</summary>
    public void Built(SceneObject car) => built.Add(car);
}
