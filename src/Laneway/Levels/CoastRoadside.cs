using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using static Laneway.Road.RoadLayout;
using Laneway.Road;

namespace Laneway.Levels;

/// <summary>
/// The coast road's roadside: a beach and the open sea on the left with rocks, boats and now and then a lighthouse; on the
/// right a broken cliff with boulders at its foot and stone pines below and on top. Placements are in the segment's space.
/// The beach and the sea span the whole segment, so they meet the next segment's without a seam.
/// </summary>
static class CoastRoadside
{
    /// <summary>Where the beach meets the water, left of the road.</summary>
    public const float ShoreX = LeftRailX - 30f;

    /// <summary>How far the sea reaches out (the fog hides its edge long before).</summary>
    const float SeaWidth = 900f;

    // Just above the ground plane (at −0.12), below the road's shoulders.
    const float BeachY = -0.1f;
    const float SeaY = -0.09f;
    const float FoamY = -0.085f;

    // The foam where the waves run up the sand, a band along the shoreline.
    static readonly Lazy<Mesh> Surf = new(() => new MeshBuilder().Add(Mesh.Plane(4.5f, SegmentLength), new Vector3(-1f, 0f, 0f)).Build());

    public static void Add(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        float beachWidth = LeftRailX - 0.4f - ShoreX;
        kit.Draw(root, "Beach", RoadMeshes.Plane(beachWidth, SegmentLength), palette.Beach,
            new Vector3(ShoreX + beachWidth / 2f, BeachY, SegmentLength / 2f));
        kit.Draw(root, "Sea", RoadMeshes.Plane(SeaWidth, SegmentLength), palette.Sea,
            new Vector3(ShoreX - SeaWidth / 2f, SeaY, SegmentLength / 2f));
        kit.Draw(root, "Foam", Surf.Value, palette.Foam, new Vector3(ShoreX, FoamY, SegmentLength / 2f));
        AddSeaRocks(root, palette, random, kit);
        AddBoats(root, palette, random, kit);
        if (random.Range(0, 3) == 0) AddLighthouse(root, palette, random, kit);
        AddPines(root, palette, random, kit, left: true, random.Range(2, 5), 4f, 18f);
        AddCliff(root, palette, random, kit);
    }

    static void AddSeaRocks(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        int count = random.Range(2, 5);
        for (int i = 0; i < count; i++)
        {
            float size = random.Range(1.5f, 5f);
            var at = new Vector3(ShoreX - random.Range(-4f, 30f), -0.6f, random.Range(0f, SegmentLength));
            // The unit rock is half the old sphere's size across.
            kit.Draw(root, "SeaRock", CoastShapes.Rock(Pick(at.Z)), palette.Rocks[random.Range(0, palette.Rocks.Length)], at,
                2f * new Vector3(size * random.Range(1f, 1.6f), size * random.Range(0.5f, 0.9f), size));
        }
    }

    // A variant from a place already drawn, so the scenery takes no more numbers from the seeded sequence.
    static int Pick(float z) => (int)(MathF.Abs(z) * 5.13f);

    static void AddBoats(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        var hull = RoadMeshes.Box(new Vector3(2.4f, 1f, 7f));
        var sail = RoadMeshes.Box(new Vector3(0.15f, 7f, 3.6f));
        int count = random.Range(0, 3);
        for (int i = 0; i < count; i++)
        {
            var boat = kit.Child(root, "Boat");
            boat.Transform.LocalPosition = new Vector3(ShoreX - random.Range(50f, 260f), 0f, random.Range(0f, SegmentLength));
            boat.Transform.LocalEulerAngles = new Vector3(0f, random.Range(-40f, 40f), 0f);
            kit.Draw(boat, "Hull", hull, palette.Hull, new Vector3(0f, 0.3f, 0f));
            kit.Draw(boat, "Sail", sail, palette.Sail, new Vector3(0f, 4.3f, -0.6f));
        }
    }

    static void AddLighthouse(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        var house = kit.Child(root, "Lighthouse");
        house.Transform.LocalPosition = new Vector3(ShoreX - random.Range(40f, 80f), 0f, random.Range(20f, SegmentLength - 20f));
        kit.Draw(house, "Rock", CoastShapes.Rock(0), palette.Rocks[1], new Vector3(0f, -1f, 0f), new Vector3(28f, 12f, 24f));
        kit.Draw(house, "Tower", RoadMeshes.Cylinder(1.6f, 16f), palette.Hull, new Vector3(0f, 9f, 0f));
        kit.Draw(house, "Band", RoadMeshes.Cylinder(1.65f, 3f), palette.TowerBand, new Vector3(0f, 11f, 0f));
        // The lamp room burns day and night: a bright mark on the horizon after dark.
        kit.Draw(house, "Lamp", RoadMeshes.Cylinder(1.2f, 1.8f), palette.LampGlow, new Vector3(0f, 17.9f, 0f));
        kit.Draw(house, "Cap", RoadMeshes.Cylinder(1.7f, 0.6f), palette.TowerBand, new Vector3(0f, 19.1f, 0f));
    }

    // A wall of rock blocks, set back and turned a little each, boulders at its foot and pines between it and the road.
    static void AddCliff(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit)
    {
        float z = random.Range(-10f, 0f);
        while (z < SegmentLength)
        {
            float depth = random.Range(22f, 40f);
            float width = random.Range(18f, 34f);
            float height = random.Range(12f, 34f);
            float x = RightRailX + random.Range(22f, 34f) + width / 2f;
            var rock = kit.Draw(root, "Cliff", CoastShapes.CliffBlock(Pick(z + width)), palette.Rocks[random.Range(0, palette.Rocks.Length)],
                new Vector3(x, height / 2f - 1f, z + depth / 2f), new Vector3(width, height, depth));
            rock.Transform.LocalEulerAngles = new Vector3(0f, random.Range(-14f, 14f), random.Range(-4f, 4f));
            // Now and then a pine on the cliff top.
            // The beds step back as they rise: the top one is on the block's far side.
            if (random.Range(0, 3) == 0) AddPine(root, palette, random, kit, new Vector3(x + width * 0.3f, height * 0.9f - 1.3f, z + depth / 2f));
            z += depth * random.Range(0.6f, 0.9f);
        }
        int boulders = random.Range(3, 6);
        for (int i = 0; i < boulders; i++)
        {
            float size = random.Range(2f, 5f);
            var at = new Vector3(RightRailX + random.Range(8f, 20f), 0f, random.Range(0f, SegmentLength));
            kit.Draw(root, "Boulder", CoastShapes.Rock(Pick(at.Z) + 1), palette.Rocks[random.Range(0, palette.Rocks.Length)], at,
                2f * new Vector3(size * random.Range(1f, 1.5f), size * random.Range(0.6f, 1f), size));
        }
        AddPines(root, palette, random, kit, left: false, random.Range(4, 8), 4f, 18f);
    }

    static void AddPines(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit, bool left, int count, float near, float far)
    {
        for (int i = 0; i < count; i++)
        {
            float off = random.Range(near, far);
            AddPine(root, palette, random, kit, new Vector3(left ? LeftRailX - off : RightRailX + off, 0f, random.Range(0f, SegmentLength)));
        }
    }

    // A stone pine: a bare trunk under a wide umbrella of lumps, unlike the round trees inland.
    static void AddPine(SceneObject root, RoadPalette palette, GameRandom random, SegmentKit kit, Vector3 at)
    {
        float s = random.Range(0.8f, 1.3f);
        // The pine itself is its trunk, its middle 3 m up; one object fewer than a trunk of its own pays for the foam.
        var pine = kit.Draw(root, "Pine", RoadMeshes.Cylinder(0.2f, 6f), palette.Trunk, at + new Vector3(0f, 3f * s, 0f), new Vector3(s));
        var crown = palette.Leaves[random.Range(0, palette.Leaves.Length)];
        // The crown's lumps spread twice its unit across and half as high: sized as the old round crown.
        kit.Draw(pine, "Crown", CoastShapes.Crown, crown, new Vector3(0f, 3.4f, 0f),
            new Vector3(random.Range(3.2f, 4.4f), 2f * random.Range(1f, 1.5f), random.Range(3.2f, 4.4f)));
    }
}
