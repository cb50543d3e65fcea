using System.Numerics;
using System.Runtime.CompilerServices;
using Laneway.Platform.Rendering;
using Laneway.Look;

namespace Laneway.Cars;

/// <summary>
/// Bakes a car's four wheels of one wheel set, and its four brakes of one kind, in car space. A tyre is a ring of tread
/// ring of rubber, so whatever the rim leaves open shows the brake disc and caliper behind it.
/// </summary>
static class WheelModels
{
    const int TreadBlocks = 18;
    static readonly Material Disc = new("Brake disc", new Rgba(120, 122, 126)) { Gloss = 0.6f };
    static readonly Material DiscHoles = new("Brake disc holes", new Rgba(40, 40, 44));
    static readonly Material HubCap = new("Hub cap", new Rgba(150, 152, 158)) { Gloss = 0.7f };
    static readonly ConditionalWeakTable<WheelSetDesign, Material> rims = new();
    static readonly ConditionalWeakTable<BrakeDesign, Material> calipers = new();

    /// <summary>The four wheels of one set, front left, front right, rear left, rear right.</summary>
    public static MeshBatch BakeWheels(WheelDesign axles, WheelSetDesign set)
    {
        var batch = new MeshBatch();
        var rim = rims.GetValue(set, s => new Material("Rim " + s.DisplayName, s.RimColor) { Gloss = 0.9f });
        // One rounded ring of rubber, shared by the four corners; open in the middle for the rim and brake.
        var tyre = Mesh.Tyre(axles.TyreRadius, set.RimRadius - 0.01f, set.TyreWidth, TreadBlocks);
        for (int i = 0; i < 4; i++)
        {
            var w = new Corner(axles, i);
            w.Ring(batch, "Tyre " + i, tyre, CarMaterials.Tyre);

            bool dish = set.Style == RimStyle.DeepDish;
            float face = set.TyreWidth / 2f - (dish ? 0.07f : 0.03f);
            float lip = dish ? 0.05f : 0.025f;
            for (int b = 0; b < TreadBlocks; b++)
                w.Tangent(batch, "Rim lip " + i, new Vector3(set.TyreWidth * 0.9f, lip, 2f * MathF.PI * set.RimRadius / TreadBlocks * 1.1f), rim,
                    0f, set.RimRadius - lip / 2f, b * 360f / TreadBlocks);

            int spokes = Math.Max(3, set.Spokes);
            float spokeWidth = set.Style switch
            {
                RimStyle.Steel => 2f * MathF.PI * set.RimRadius / spokes * 0.62f,
                RimStyle.Mesh => 0.018f,
                _ => 0.045f,
            };
            float spokeLength = set.RimRadius - lip;
            for (int s = 0; s < spokes; s++)
            {
                float angle = s * 360f / spokes;
                w.Radial(batch, "Spoke " + i, new Vector3(0.03f, spokeWidth, spokeLength), rim, face, spokeLength / 2f, angle);
                // Mesh wheels cross a second layer of spokes over the first.
                if (set.Style == RimStyle.Mesh)
                    w.Radial(batch, "Spoke " + i, new Vector3(0.02f, spokeWidth, spokeLength), rim, face + 0.012f, spokeLength / 2f, angle + 180f / spokes);
            }
            float cap = set.Style == RimStyle.Steel ? set.RimRadius * 0.45f : 0.055f;
            w.Cylinder(batch, "Hub " + i, cap, 0.05f, set.Style == RimStyle.Steel ? HubCap : rim, face + 0.01f);
        }
        return batch.Bake();
    }

    /// <summary>The four brakes of one kind: disc and caliper behind each wheel's spokes.</summary>
    public static MeshBatch BakeBrakes(PlayerCarDesign car, BrakeDesign kind)
    {
        var batch = new MeshBatch();
        var caliper = calipers.GetValue(kind, k => new Material("Caliper " + k.DisplayName, k.CaliperColor) { Gloss = 0.5f });
        // One size fits every set of the car: never larger than the smallest rim, inside the narrowest tyre.
        var axles = car.Wheels;
        float smallestRim = float.MaxValue, narrowest = float.MaxValue;
        foreach (var set in car.WheelSets)
        {
            smallestRim = MathF.Min(smallestRim, set.RimRadius);
            narrowest = MathF.Min(narrowest, set.TyreWidth);
        }
        float radius = MathF.Min(kind.DiscRadius, smallestRim - 0.035f);
        float discAt = narrowest / 2f - 0.1f;
        for (int i = 0; i < 4; i++)
        {
            var w = new Corner(axles, i);
            w.Cylinder(batch, "Disc " + i, radius, kind.DiscThickness, Disc, discAt);
            if (kind.Drilled)
                for (int h = 0; h < 8; h++)
                    w.Radial(batch, "Disc holes " + i, new Vector3(0.006f, 0.018f, 0.018f), DiscHoles, discAt + kind.DiscThickness / 2f, radius * 0.7f, h * 45f + 22.5f);
            // The caliper grips the disc's rear top edge, where it shows between the upper spokes.
            w.Radial(batch, "Caliper " + i, new Vector3(kind.DiscThickness + 0.04f, 0.14f, 0.08f), caliper, discAt + 0.01f, radius - 0.03f, 130f);
        }
        return batch.Bake();
    }

    /// <summary>One wheel's place: parts are given outward from the wheel's centre, at an angle round the axle.</summary>
    readonly struct Corner(WheelDesign axles, int i)
    {
        readonly float side = i % 2 == 0 ? -1f : 1f;
        readonly Vector3 centre = new((i % 2 == 0 ? -1f : 1f) * axles.HalfTrack, axles.TyreRadius, i < 2 ? axles.FrontZ : axles.RearZ);

        Vector3 At(float outward, float radius, float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            return centre + new Vector3(side * outward, radius * MathF.Sin(a), radius * MathF.Cos(a));
        }

        /// <summary>A box whose length points from the axle outward at an angle (0 is forward, 90 up).</summary>
        public void Radial(MeshBatch batch, string name, Vector3 size, Material m, float outward, float radius, float degrees)
            => batch.Add(name, Mesh.Box(size), m, At(outward, radius, degrees), new Vector3(-degrees, 0f, 0f));

        /// <summary>A box whose length runs round the axle at an angle.</summary>
        public void Tangent(MeshBatch batch, string name, Vector3 size, Material m, float outward, float radius, float degrees)
            => batch.Add(name, Mesh.Box(size), m, At(outward, radius, degrees), new Vector3(90f - degrees, 0f, 0f));

        /// <summary>A ring round the axle, such as the tyre.</summary>
        public void Ring(MeshBatch batch, string name, Mesh ring, Material m)
            => batch.Add(name, ring, m, centre, new Vector3(0f, 0f, 90f));

        /// <summary>A disc on the axle.</summary>
        public void Cylinder(MeshBatch batch, string name, float radius, float thickness, Material m, float outward)
            => batch.Add(name, Mesh.Cylinder(radius, thickness), m, At(outward, 0f, 0f), new Vector3(0f, 0f, 90f));
    }
}
