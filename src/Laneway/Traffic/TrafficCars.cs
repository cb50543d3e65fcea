/*
 * Holds the fixed measurements of the traffic vehicles as shared, read-only designs that do
 * nothing by themselves. TrafficCarBuilder draws each design's parts, then adds the lamps, wheels,
 * solid box and the behaviour its motion calls for. Positions are relative to the vehicle's middle
 * at road level, with +Z forward. Size sets the collider and lamp positions but not the drawn
 * parts, so the two must be changed together. TrafficCarKit compares designs to find a reusable
 * car and repaints its children by part index.
 */
using System.Numerics;
using static Laneway.Traffic.TrafficSurface;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>The traffic vehicles, in the order a spawner draws from.</summary>
[ContractName]
public static class TrafficCars
{
    /// <summary>
    /// Moved by its transform, so its body is kinematic and TrafficMove gets the brake lamps
    /// directly. The plate is centred at z -2.31 and 0.02 deep, so it starts just where the body
    /// ends at -2.3 and stays visible.
    /// </summary>
    public static readonly TrafficDesign Saloon = new()
    {
        Name = "TrafficSaloon",
        Size = new Vector3(1.8f, 1.45f, 4.6f),
        Parts =
        [
            new("Body", new Vector3(1.8f, 0.7f, 4.6f), Paint, new Vector3(0f, 0.6f, 0f)),
            new("Cabin", new Vector3(1.6f, 0.5f, 2.3f), Glass, new Vector3(0f, 1.18f, -0.2f)),
            new("Roof", new Vector3(1.5f, 0.08f, 2.0f), Paint, new Vector3(0f, 1.45f, -0.25f)),
            new("FrontBumper", new Vector3(1.84f, 0.22f, 0.24f), Trim, new Vector3(0f, 0.36f, 2.22f)),
            new("RearBumper", new Vector3(1.84f, 0.22f, 0.24f), Trim, new Vector3(0f, 0.36f, -2.22f)),
            new("Plate", new Vector3(0.5f, 0.12f, 0.02f), White, new Vector3(0f, 0.55f, -2.31f)),
        ],
        LampY = 0.75f,
        WheelRadius = 0.33f, HalfTrack = 0.8f, FrontAxleZ = 1.45f, RearAxleBack = 1.45f,
        Motion = TrafficMotion.Transform,
    };

    /// <summary>
    /// Body motion gives it a non-kinematic body driven by Test2, with TrafficBrakeLamps watching
    /// its speed. Its mass follows from its footprint: 1200 * 1.7 * 3.8 / 8 = 969.
    /// </summary>
    public static readonly TrafficDesign Compact = new()
    {
        Name = "TrafficCompact",
        Size = new Vector3(1.7f, 1.5f, 3.8f),
        Parts =
        [
            new("Body", new Vector3(1.7f, 0.75f, 3.8f), Paint, new Vector3(0f, 0.62f, 0f)),
            new("Cabin", new Vector3(1.55f, 0.55f, 2.1f), Glass, new Vector3(0f, 1.25f, -0.35f)),
            new("Roof", new Vector3(1.45f, 0.08f, 1.9f), Paint, new Vector3(0f, 1.5f, -0.4f)),
            new("FrontBumper", new Vector3(1.74f, 0.22f, 0.22f), Trim, new Vector3(0f, 0.36f, 1.82f)),
            new("RearBumper", new Vector3(1.74f, 0.22f, 0.22f), Trim, new Vector3(0f, 0.36f, -1.82f)),
            new("Plate", new Vector3(0.5f, 0.12f, 0.02f), White, new Vector3(0f, 0.58f, -1.91f)),
        ],
        LampY = 0.8f,
        WheelRadius = 0.31f, HalfTrack = 0.75f, FrontAxleZ = 1.2f, RearAxleBack = 1.2f,
        Motion = TrafficMotion.Body,
    };

    /// <summary>
    /// The cab windows are 2.04 wide on a 2.0 body, so the glass shows 0.02 on each side instead of
    /// being buried in the paint.
    /// </summary>
    public static readonly TrafficDesign Van = new()
    {
        Name = "TrafficVan",
        Size = new Vector3(2.0f, 2.3f, 5.0f),
        Parts =
        [
            new("Body", new Vector3(2.0f, 1.9f, 5.0f), Paint, new Vector3(0f, 1.3f, 0f)),
            new("Windscreen", new Vector3(1.8f, 0.6f, 0.05f), Glass, new Vector3(0f, 1.75f, 2.51f)),
            new("Bumper", new Vector3(2.0f, 0.25f, 5.1f), Trim, new Vector3(0f, 0.42f, 0f)),
            new("CabWindows", new Vector3(2.04f, 0.55f, 0.9f), Glass, new Vector3(0f, 1.75f, 1.9f)),
        ],
        LampY = 0.9f,
        WheelRadius = 0.36f, HalfTrack = 0.85f, FrontAxleZ = 1.6f, RearAxleBack = 1.6f,
        Motion = TrafficMotion.Body,
    };

    /// <summary>
    /// RearAxleBack is a distance that the builder negates, but MiddleAxleZ is a signed position:
    /// the axles sit at 3.3, -1.6 and -2.9. The middle pair rolls with the rest, but TrafficMoveL
    /// gets only the four corner wheels. Only the cab takes the drawn paint.
    /// </summary>
    public static readonly TrafficDesign Lorry = new()
    {
        Name = "TrafficLorry",
        Size = new Vector3(2.5f, 3.6f, 9.0f),
        Parts =
        [
            new("Cab", new Vector3(2.4f, 2.4f, 2.2f), Paint, new Vector3(0f, 1.7f, 3.4f)),
            new("Windscreen", new Vector3(2.2f, 0.8f, 0.05f), Glass, new Vector3(0f, 2.3f, 4.51f)),
            new("Cargo", new Vector3(2.5f, 3.0f, 6.6f), White, new Vector3(0f, 2.1f, -1.2f)),
            new("Chassis", new Vector3(2.2f, 0.35f, 8.8f), Trim, new Vector3(0f, 0.55f, 0f)),
        ],
        LampY = 0.8f,
        WheelRadius = 0.5f, HalfTrack = 1.05f, FrontAxleZ = 3.3f, RearAxleBack = 2.9f, MiddleAxleZ = -1.6f,
        Motion = TrafficMotion.Creep,
    };

    /// <summary>
    /// With no MiddleAxleZ it gets four wheels. The white roof keeps its colour when the body is
    /// repainted.
    /// </summary>
    public static readonly TrafficDesign Bus = new()
    {
        Name = "TrafficBus",
        Size = new Vector3(2.5f, 3.1f, 11f),
        Parts =
        [
            new("Body", new Vector3(2.5f, 2.6f, 11f), Paint, new Vector3(0f, 1.75f, 0f)),
            new("Windows", new Vector3(2.54f, 0.9f, 9.6f), Glass, new Vector3(0f, 2.2f, 0.3f)),
            new("Windscreen", new Vector3(2.3f, 1.2f, 0.05f), Glass, new Vector3(0f, 2.1f, 5.51f)),
            new("Roof", new Vector3(2.4f, 0.1f, 10.6f), White, new Vector3(0f, 3.1f, 0f)),
        ],
        LampY = 0.8f,
        WheelRadius = 0.5f, HalfTrack = 1.05f, FrontAxleZ = 3.6f, RearAxleBack = 3.4f,
        Motion = TrafficMotion.Creep,
    };

    /// <summary>Every traffic vehicle (after the vehicles themselves: fields start in order).</summary>
    public static readonly IReadOnlyList<TrafficDesign> All = new[] { Saloon, Compact, Van, Lorry, Bus };
}
