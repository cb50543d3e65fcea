/*
 * Describes three vehicles as sets of coloured boxes with lamp, wheel and axle measures, and mixes
 * them with shared designs from TrafficCars into the list of traffic for this road. The numbers
 * fit boxes placed by their centres, with y up from the road and z towards the front, so a part's
 * edge lies half its size from its position.
 */
using System.Numerics;
using static Laneway.Traffic.TrafficSurface;

namespace Laneway.Traffic;

/// <summary>The coast road's traffic: holiday traffic of campers, coupes and pickups among the everyday cars, buses but no lorries.</summary>
public static class CoastTrafficCars
{
    /// <summary>
    /// Parts meant to show stand slightly proud of the body. The stripe is 2.14 wide on a body of
    /// 2.1, so 0.02 shows on each side, and the windscreen at z 3.11 reaches just past the body's
    /// front at 3.1.
    /// </summary>
    public static readonly TrafficDesign Camper = new()
    {
        Name = "TrafficCamper",
        Size = new Vector3(2.1f, 2.9f, 6.2f),
        Parts =
        [
            new("Body", new Vector3(2.1f, 1.9f, 6.2f), White, new Vector3(0f, 1.35f, 0f)),
            // The living box reaches forward over the cab.
            new("Alcove", new Vector3(2.1f, 0.7f, 1.2f), White, new Vector3(0f, 2.6f, 2.3f)),
            new("Stripe", new Vector3(2.14f, 0.3f, 6.0f), Paint, new Vector3(0f, 1.1f, 0f)),
            new("Windscreen", new Vector3(1.9f, 0.7f, 0.05f), Glass, new Vector3(0f, 1.85f, 3.11f)),
            new("SideWindows", new Vector3(2.14f, 0.5f, 2.0f), Glass, new Vector3(0f, 1.85f, -1.2f)),
            new("Bumper", new Vector3(2.1f, 0.25f, 6.3f), Trim, new Vector3(0f, 0.42f, 0f)),
        ],
        LampY = 0.85f,
        WheelRadius = 0.38f, HalfTrack = 0.9f, FrontAxleZ = 2.1f, RearAxleBack = 1.9f,
        Motion = TrafficMotion.Creep,
    };

    /// <summary>
    /// Boxes overlap a little to leave no gap: the body ends at 0.52 + 0.3 = 0.82 and the cabin
    /// starts at 0.99 - 0.2 = 0.79.
    /// </summary>
    public static readonly TrafficDesign Coupe = new()
    {
        Name = "TrafficCoupe",
        Size = new Vector3(1.85f, 1.2f, 4.4f),
        Parts =
        [
            new("Body", new Vector3(1.85f, 0.6f, 4.4f), Paint, new Vector3(0f, 0.52f, 0f)),
            new("Cabin", new Vector3(1.55f, 0.4f, 1.7f), Glass, new Vector3(0f, 0.99f, -0.4f)),
            new("Roof", new Vector3(1.45f, 0.06f, 1.4f), Paint, new Vector3(0f, 1.2f, -0.45f)),
            new("Spoiler", new Vector3(1.7f, 0.08f, 0.35f), Trim, new Vector3(0f, 0.95f, -2.05f)),
        ],
        LampY = 0.6f,
        WheelRadius = 0.33f, HalfTrack = 0.82f, FrontAxleZ = 1.35f, RearAxleBack = 1.35f,
        Motion = TrafficMotion.Transform,
    };

    /// <summary>
    /// The cab stands exactly on the chassis, whose top is 0.75 + 0.3 = 1.05, and ends at 1.85, the
    /// height in Size. CabGlass is one box 0.04 wider and longer than the cab, giving windows on
    /// all four sides.
    /// </summary>
    public static readonly TrafficDesign Pickup = new()
    {
        Name = "TrafficPickup",
        Size = new Vector3(1.95f, 1.85f, 5.3f),
        Parts =
        [
            new("Chassis", new Vector3(1.95f, 0.6f, 5.3f), Paint, new Vector3(0f, 0.75f, 0f)),
            new("Cab", new Vector3(1.9f, 0.8f, 2.2f), Paint, new Vector3(0f, 1.45f, 0.7f)),
            new("CabGlass", new Vector3(1.94f, 0.45f, 2.24f), Glass, new Vector3(0f, 1.5f, 0.7f)),
            new("BedFloor", new Vector3(1.8f, 0.05f, 2.2f), Trim, new Vector3(0f, 1.08f, -1.45f)),
            new("BedLeft", new Vector3(0.08f, 0.4f, 2.3f), Paint, new Vector3(-0.93f, 1.25f, -1.45f)),
            new("BedRight", new Vector3(0.08f, 0.4f, 2.3f), Paint, new Vector3(0.93f, 1.25f, -1.45f)),
        ],
        LampY = 0.85f,
        WheelRadius = 0.4f, HalfTrack = 0.85f, FrontAxleZ = 1.7f, RearAxleBack = 1.6f,
        Motion = TrafficMotion.Body,
    };

    /// <summary>The spawner's list: campers twice, for the summer traffic (after the vehicles themselves: fields start in order).</summary>
    public static readonly IReadOnlyList<TrafficDesign> All = new[]
    {
        Coupe, TrafficCars.Compact, Camper, Pickup, TrafficCars.Saloon, Camper, TrafficCars.Bus,
    };
}
