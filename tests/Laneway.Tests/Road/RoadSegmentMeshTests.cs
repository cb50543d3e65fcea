using Laneway.Platform.Hosting;
using Laneway.Platform.Rendering;
using static Laneway.Road.RoadLayout;
using Laneway.Levels;
using Laneway.Road;

namespace Laneway.Tests.Road;

/// <summary>The fixed parts of road segments: baked once, shared by every segment, one draw per material, seamless end to end.</summary>
public sealed class RoadSegmentMeshTests
{
    static List<MeshRenderer> Combined(RoadStyle style, int seed, RoadPalette palette)
    {
        var all = new List<MeshRenderer>();
        var root = RoadSegmentTemplate.Build(new GameRandom(seed), palette, style, null);
        root.GetComponentsInChildren(all);
        // The fixed parts hang on the segment itself; the roadside's trees have baked crowns of their own.
        return all.FindAll(r => r.Mesh!.Combined != null && r.Object.Parent == root);
    }

    [Fact]
    public void EverySegment_DrawsTheSameSharedMeshes_OncePerMaterial()
    {
        var palette = new RoadPalette();
        var country = Combined(RoadStyle.Country, 1, palette);
        var town = Combined(RoadStyle.Town, 7, palette);

        // The sequences are compared element by element, so both styles must also yield their
        // meshes in the same order.
        Assert.Equal(country.Select(r => r.Mesh), town.Select(r => r.Mesh));
        // As many distinct materials as renderers means that no material is drawn twice.
        Assert.Equal(country.Count, country.Select(r => r.Material).Distinct().Count());
        // The lamps still glow, and recolouring a palette's material recolours its segments.
        Assert.Contains(country, r => ReferenceEquals(r.Material, palette.LampGlow) && r.Material!.Emissive);
        Assert.All(country, r => Assert.Contains(r.Material!.Name, new[] { "Grass", "Asphalt", "Shoulder", "LinePaint", "RailSteel", "RailPost", "LampPost", "LampGlow" }));
        Assert.Equal(8, country.Count);
    }

    [Fact]
    public void FixedMeshes_StayWithinTheSegment_AndTheLongOnesRunItsWholeLength()
    {
        var palette = new RoadPalette();
        foreach (var r in Combined(RoadStyle.Country, 3, palette))
        {
            var g = r.Mesh!.Combined!;
            string what = r.Material!.Name;
            Assert.True(g.BoundsMin.Z >= -0.01f && g.BoundsMax.Z <= SegmentLength + 0.01f, $"{what} reaches out of its segment");
            Assert.True(g.BoundsMin.Y >= -0.13f, $"{what} sinks under the ground");
            if (what is "Grass" or "Asphalt" or "Shoulder" or "LinePaint" or "RailSteel")
            {
                // Seamless: each meets the same part of the next segment.
                Assert.Equal(0f, g.BoundsMin.Z, 3);
                Assert.Equal(SegmentLength, g.BoundsMax.Z, 3);
            }
        }
        // Single throws unless exactly one renderer uses the material, so these lookups also check
        // that it is drawn once.
        var shoulders = Combined(RoadStyle.Country, 3, palette).Single(r => r.Material == palette.Shoulder).Mesh!.Combined!;
        Assert.True(shoulders.BoundsMin.X < 0f && shoulders.BoundsMax.X > RoadWidth, "the shoulders flank the carriageway");
        var heads = Combined(RoadStyle.Country, 3, palette).Single(r => r.Material == palette.LampGlow).Mesh!.Combined!;
        Assert.InRange(heads.BoundsMin.Y, 7.7f, 7.85f);
    }
}
