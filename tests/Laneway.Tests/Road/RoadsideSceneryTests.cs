using System.Numerics;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Scenes;
using static Laneway.Road.RoadLayout;

namespace Laneway.Tests.Road;

/// <summary>
/// The roadside's shapes: trees of several kinds and sizes, hills wholly inside their segment, the coast's banded cliffs,
/// rocks, pines and foam; all of it drawing the same numbers from the seeded random as ever, so the traffic that follows
/// in the sequence is unchanged; and a fog that hides where the road is laid.
/// </summary>
public sealed class RoadsideSceneryTests
{
    static RoadPalette PaletteOf(RoadStyle style) => style == RoadStyle.Coast ? CoastPalette.Create() : new RoadPalette();

    static SceneObject Segment(RoadStyle style, int seed) => RoadSegmentTemplate.Build(new GameRandom(seed), PaletteOf(style), style, null);

    static List<SceneObject> Named(SceneObject root, string name)
    {
        var found = new List<SceneObject>();
        Collect(root, name, found);
        return found;
    }

    static void Collect(SceneObject o, string name, List<SceneObject> into)
    {
        if (o.Name == name) into.Add(o);
        foreach (var child in o.Children) Collect(child, name, into);
    }

    // The number the seeded random gives next after a segment is built, as it gave with the plain boxes and spheres.
    [Theory]
    [InlineData(RoadStyle.Country, 1, 176898)]
    [InlineData(RoadStyle.Country, 2, 987687)]
    [InlineData(RoadStyle.Country, 3, 424274)]
    [InlineData(RoadStyle.Town, 1, 358083)]
    [InlineData(RoadStyle.Coast, 1, 613923)]
    [InlineData(RoadStyle.Coast, 2, 388689)]
    [InlineData(RoadStyle.Coast, 3, 155394)]
    public void BuildingASegment_TakesTheSameNumbersFromTheSeededRandom(RoadStyle style, int seed, int next)
    {
        var random = new GameRandom(seed);
        RoadSegmentTemplate.Build(random, PaletteOf(style), style, null);
        Assert.Equal(next, random.Range(0, 1_000_000));
    }

    [Fact]
    public void CountryTrees_ComeInFourKinds_AtVariedSizes()
    {
        var kinds = new HashSet<string>();
        var heights = new List<float>();
        for (int seed = 1; seed <= 4; seed++)
            foreach (var tree in Named(Segment(RoadStyle.Country, seed), "Tree"))
            {
                var crown = tree.FindChild("Crown")!;
                var mesh = crown.GetComponent<MeshRenderer>()!.Mesh!;
                string kind = ReferenceEquals(mesh, TreeShapes.Spruce) ? "spruce"
                    : ReferenceEquals(mesh, TreeShapes.Oak) ? "oak"
                    : crown.Transform.LocalScale.X < 0.7f ? "poplar" : "round";
                kinds.Add(kind);
                // The crown's top above the ground, in metres.
                float top = crown.Transform.LocalPosition.Y + mesh.Size.Y * crown.Transform.LocalScale.Y / 2f;
                if (kind == "spruce") top = mesh.Combined!.BoundsMax.Y;
                heights.Add(top * tree.Transform.LocalScale.Y);
            }
        Assert.Equal(new[] { "oak", "poplar", "round", "spruce" }, kinds.Order());
        Assert.True(heights.Max() > 2f * heights.Min(), $"the trees stand {heights.Min():0.0} to {heights.Max():0.0} m tall");
    }

    [Fact]
    public void Hills_StandWhollyInsideTheirSegment_AndClearOfTheRoad()
    {
        for (int seed = 1; seed <= 10; seed++)
            foreach (var hill in Named(Segment(RoadStyle.Country, seed), "Hill"))
            {
                var half = hill.GetComponent<MeshRenderer>()!.Mesh!.Size / 2f * hill.Transform.LocalScale;
                var at = hill.Transform.LocalPosition;
                // Laid with its segment a segment's length ahead: no part of it may stand nearer, where the fog is thin.
                Assert.True(at.Z - half.Z >= -0.01f, $"a hill reaches {-(at.Z - half.Z):0.0} m back before its segment");
                float clear = at.X < LeftRailX ? LeftRailX - (at.X + half.X) : at.X - half.X - RightRailX;
                Assert.True(clear > 10f, $"a hill comes within {clear:0.0} m of the rail");
            }
    }

    [Fact]
    public void TheCoast_HasBandedCliffBeds_FacetedRocks_LumpyPines_AndFoamAlongTheShore()
    {
        var segment = Segment(RoadStyle.Coast, 3);
        foreach (var cliff in Named(segment, "Cliff"))
        {
            var r = cliff.GetComponent<MeshRenderer>()!;
            // Beds, crags and a fallen slab: eight boxes at least, not one.
            Assert.True(r.Mesh!.Combined!.TriangleCount >= 8 * 12, "a cliff is a single block");
            Assert.Same(Laneway.Look.SurfaceTextures.Strata, r.Material!.MainTexture);
        }
        Assert.NotEmpty(Named(segment, "Cliff"));
        Assert.All(Named(segment, "Boulder").Concat(Named(segment, "SeaRock")),
            rock => Assert.NotEqual(PrimitiveKind.Sphere, rock.GetComponent<MeshRenderer>()!.Mesh!.Kind));
        Assert.All(Named(segment, "Pine"), pine => Assert.Same(CoastShapes.Crown, pine.FindChild("Crown")!.GetComponent<MeshRenderer>()!.Mesh));

        var foam = segment.FindChild("Foam")!;
        var bounds = foam.GetComponent<MeshRenderer>()!.Mesh!.Combined!;
        float from = foam.Transform.LocalPosition.X + bounds.BoundsMin.X, to = foam.Transform.LocalPosition.X + bounds.BoundsMax.X;
        Assert.InRange(CoastRoadside.ShoreX, from, to);
        Assert.Equal(SegmentLength, bounds.BoundsMax.Z - bounds.BoundsMin.Z, 2);
        Assert.NotNull(segment.FindChild("Sea")!.GetComponent<MeshRenderer>()!.Material!.MainTexture);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(10)]
    public void TheFog_HidesEverythingBeforeTheEndOfTheLaidRoad_AndThinPartsKeepAPixel(int scene)
    {
        var engine = new HeadlessHost().Engine;
        GameScenes.Register(engine, new SceneSettings { Traffic = false });
        engine.LoadSceneNow(scene);
        // The next segment is laid as the car enters the one before it: then the road ends a segment's length ahead.
        Assert.InRange(engine.Environment.WorldEdge, SegmentLength * 0.8f, SegmentLength - 2f);

        var renderers = new List<MeshRenderer>();
        foreach (var root in engine.Roots) root.GetComponentsInChildren(renderers);
        Assert.All(renderers.Where(r => r.Object.Name is "LinePaint" or "LampPosts"), r => Assert.True(r.Material!.Thin, $"{r.Object.Name} may vanish far away"));
    }
}
