using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Rendering;
using Laneway.Road;

namespace Laneway.Traffic;

/// <summary>
/// Traffic cars reused: a car built from the kit that has left the world comes back whole as the next car of its design,
/// set back to the state it was built in and painted anew, and cars are made ahead; so traffic coming and going makes no
/// new objects.
/// </summary>
public sealed class TrafficCarKit
{
    readonly List<Car> built = new(32);
    readonly List<Car> free = new(32);

    readonly record struct Car(SceneObject Root, TrafficDesign Design);

    /// <summary>Cars built from the kit that have not come back yet.</summary>
    public int Out => built.Count;

    /// <summary>Cars waiting to come onto the road again.</summary>
    public int Free => free.Count;

    /// <summary>Takes back every car that has left the world since.</summary>
    public void TakeBack()
    {
        for (int i = built.Count - 1; i >= 0; i--)
        {
            var car = built[i];
            // Still in the world, or taken away this frame and not gone yet, or built and not yet placed; or gone, but its
            // body not yet out of the physics world (that happens at the next physics step).
            if (car.Root.Engine != null || !car.Root.IsDestroyed || car.Root.GetComponent<RigidBody>() is { InWorld: true }) continue;
            free.Add(car);
            built[i] = built[^1];
            built.RemoveAt(built.Count - 1);
        }
    }

    /// <summary>A car of a design that has left the world, back in the state it was built in and in a paint; or null.</summary>
    public SceneObject? Again(TrafficDesign design, Material paint)
    {
        ArgumentNullException.ThrowIfNull(design);
        TakeBack();
        for (int i = 0; i < free.Count; i++)
        {
            if (free[i].Design != design) continue;
            var root = free[i].Root;
            free.RemoveAt(i);
            Renew(root, design, paint);
            return root;
        }
        return null;
    }

    /// <summary>
    /// Makes a number of cars of each design of a mix ahead of need (in one paint: a car is painted anew each time it comes
    /// onto the road), so the first batches of traffic on a fresh road make none either.
    /// </summary>
    public void Reserve(IReadOnlyList<TrafficDesign> mix, RoadPalette palette, int perDesign)
    {
        ArgumentNullException.ThrowIfNull(mix);
        ArgumentNullException.ThrowIfNull(palette);
        for (int i = 0; i < mix.Count; i++)
            for (int k = 0; k < perDesign; k++)
                free.Add(new Car(TrafficCarBuilder.Make(mix[i], palette.Paint[0], palette), mix[i]));
    }

    /// <summary>Notes a car built from the kit, to take it back once it has gone.</summary>
    public void Built(SceneObject root, TrafficDesign design) => built.Add(new Car(root, design));

    // Everything a car changes as it drives goes back as built: its behaviours' state, lamps, wheels, sounds and body.
    static void Renew(SceneObject root, TrafficDesign design, Material paint)
    {
        var children = root.Children;
        // The design's parts are the car's first children, in its order.
        for (int i = 0; i < design.Parts.Count; i++)
            if (design.Parts[i].Surface == TrafficSurface.Paint) children[i].GetComponent<MeshRenderer>()!.Material = paint;
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case TrafficBehaviour b: b.Renew(); break;
                case TrafficBrakeLamps l: l.Renew(); break;
                case PassingSound p: p.Renew(); break;
                case TrafficControl c: c.Renew(); break;
                case TrafficWheels w: w.Renew(); break;
                case RigidBody rb: rb.Velocity = Vector3.Zero; break;
            }
        }
    }
}
