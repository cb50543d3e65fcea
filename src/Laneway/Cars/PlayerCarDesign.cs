using System.Numerics;
using Laneway.Platform.Rendering;

namespace Laneway.Cars;

/// <summary>
/// Everything that makes one player car: its model (body, cockpit, steering wheel, lamps, wheels), its paint, its solid
/// box and driver's view, and the designer values of its motion model. <see cref="PlayerCarBuilder"/> turns it into a template.
/// </summary>
public sealed record PlayerCarDesign
{
    /// <summary>The car's name, also its template's.</summary>
    public required string Name { get; init; }
    /// <summary>The car index (its place in <see cref="PlayerCars.All"/>): the progress values it reads.</summary>
    public int Index { get; init; }
    /// <summary>The name the player reads, e.g. "KDR Ragen".</summary>
    public required string DisplayName { get; init; }
    /// <summary>One short line about the car, for the garage.</summary>
    public required string Tagline { get; init; }
    /// <summary>What the car and its shop parts cost.</summary>
    public required CarPrices Prices { get; init; }
    /// <summary>Five wheel sets: 0 the standard set, 1 to 4 the wheel shop's.</summary>
    public required IReadOnlyList<WheelSetDesign> WheelSets { get; init; }
    /// <summary>Three brake kinds: 0 standard, 1 sport, 2 race.</summary>
    public required IReadOnlyList<BrakeDesign> BrakeKinds { get; init; }
    /// <summary>This car's own paint (no other car shares it, so repainting one car leaves the others).</summary>
    public required Material Paint { get; init; }
    /// <summary>Width, height and length of the car's solid box.</summary>
    public Vector3 ColliderSize { get; init; }
    /// <summary>Gap between the road and the bottom of the solid box: the car must not touch the road, only traffic.</summary>
    public float GroundClearance { get; init; }
    /// <summary>Where the driver's eyes are, in the car's space.</summary>
    public Vector3 DriverEyes { get; init; }
    public float FieldOfView { get; init; }
    /// <summary>The outside: what an onlooker sees (hidden in the cockpit view).</summary>
    public required IReadOnlyList<CarPart> Body { get; init; }
    /// <summary>What the driver sees, complete even with the body hidden.</summary>
    public required IReadOnlyList<CarPart> Interior { get; init; }
    public required IReadOnlyList<CarPart> SteeringWheel { get; init; }
    public Vector3 SteeringWheelAt { get; init; }
    /// <summary>The cockpit's colours and shapes.</summary>
    public CabinStyle Cabin { get; init; } = new();
    public Vector3 SteeringWheelEuler { get; init; }
    public required LampDesign Lamps { get; init; }
    public required WheelDesign Wheels { get; init; }
    public required MotionDesign Motion { get; init; }
}
