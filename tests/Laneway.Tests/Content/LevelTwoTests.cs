/*
 * Checks the coast level against the country level, and the two day scenes of each level against
 * one another. Most checks read the level and scene tables directly; the sky test also loads each
 * scene on a fresh host and compares the engine's environment with the table. The road test builds
 * segments from seeds, counts their renderers and measures the sea and beach planes.
 */
using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.App;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Scenes;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>The coast road (level 2) and the two day scenes of each level.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class LevelTwoTests : IDisposable
{
    readonly HeadlessGame game = new("level2");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single also guards the table: a missing or repeated scene number throws.
    /// </summary>
    static LevelScene Scene(int number) => GameScenes.LevelScenes.Single(s => s.Number == number);

    [Fact]
    public void TrafficMix_OfTheCoast_DiffersFromTheCountrys()
    {
        var country = LevelList.All[0].Traffic.Select(t => t.Name).ToHashSet();
        var coast = LevelList.All[1].Traffic.Select(t => t.Name).ToList();

        Assert.DoesNotContain(TrafficCars.Lorry.Name, coast);
        Assert.Contains(coast, name => !country.Contains(name));
        // Campers are drawn twice as often as any other vehicle.
        Assert.Equal(2, coast.Count(n => n == CoastTrafficCars.Camper.Name));
        // Limits the width of vehicles the country lacks, leaving at least 1 of the lane's width
        // free.
        Assert.All(LevelList.All[1].Traffic.Where(t => !country.Contains(t.Name)), t => Assert.InRange(t.Size.X, 1.6f, RoadLayout.LaneWidth - 1f));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 7)]
    public void DayScenes_OfALevel_ShowDifferentSkies_AndTheBuiltSceneShowsItsOwn(int first, int second)
    {
        var a = Scene(first);
        var b = Scene(second);
        // The two scenes share one light object but have their own skies, so what sets them apart
        // must be read from the scene's Sky, not from its Light.
        Assert.Same(a.Light, b.Light);
        Assert.Equal(TimeOfDay.Day, a.Light.Time);

        // Visibly apart: the sun's height, the sky's colours, the fog's reach.
        Assert.True(MathF.Abs(a.Sky.SunDirection.Y - b.Sky.SunDirection.Y) > 0.1f, "the sun stands as high in both");
        Assert.True(Distance(a.Sky.Top, b.Sky.Top) > 60 && Distance(a.Sky.Main, b.Sky.Main) > 30, "the skies look alike");
        Assert.True(MathF.Abs(a.Sky.FogEnd - b.Sky.FogEnd) > 100f, "the fog reaches as far in both");
        Assert.NotEqual(a.Sky.Sun, b.Sky.Sun);

        foreach (var scene in new[] { a, b })
        {
            // A new host for each scene, so the second cannot pass on environment values left by
            // the first.
            var engine = new HeadlessHost().Engine;
            GameScenes.Register(engine, new SceneSettings { Traffic = false });
            engine.LoadSceneNow(scene.Number);
            Assert.Equal(scene.Sky.Top, engine.Environment.SkyTop);
            Assert.Equal(scene.Sky.FogEnd, engine.Environment.FogEnd);
            Assert.Equal(scene.Sky.SunDirection, engine.Environment.SunDirection);
        }
    }

    [Fact]
    public void Levels_HaveTheirOwnLightAtEveryTimeOfDay_AndTheFirstLevelsFirstDayIsAsBefore()
    {
        var (country, coast) = (LevelList.All[0], LevelList.All[1]);
        // Equal times in equal order also mean equal counts, which the index loop below relies on.
        Assert.Equal(country.Lights.Select(l => l.Time), coast.Lights.Select(l => l.Time));
        for (int i = 0; i < country.Lights.Count; i++)
            Assert.NotEqual(country.Lights[i].Sky, coast.Lights[i].Sky);
        Assert.Equal(new Rgba(64, 118, 204), Scene(1).Sky.Top);
        Assert.Same(Scene(1).Light.Sky, Scene(1).Sky);
    }

    [Fact]
    public void CoastSegments_DrawAboutAsMuchAsCountrySegments_AndTheSeaMeetsTheNextSegment()
    {
        // Summing over twenty seeds evens out the random scenery of single segments. If the
        // country total were 1000 renderers, the coast could have from 700 to 1250.
        double country = 0, coast = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            country += Renderers(RoadStyle.Country, seed, new RoadPalette()).Count;
            coast += Renderers(RoadStyle.Coast, seed, CoastPalette.Create()).Count;
        }
        Assert.InRange(coast / country, 0.7, 1.25);

        var segment = RoadSegmentTemplate.Build(new GameRandom(3), CoastPalette.Create(), RoadStyle.Coast, null);
        foreach (var name in new[] { "Sea", "Beach" })
        {
            var part = segment.FindChild(name)!;
            var size = part.GetComponent<MeshRenderer>()!.Mesh!.Size;
            // A plane as long as the segment, centred on it, and left of the guard rail.
            Assert.Equal(RoadLayout.SegmentLength / 2f, part.Transform.LocalPosition.Z, 3);
            Assert.Equal(RoadLayout.SegmentLength, size.Z, 3);
            // Centre plus half the width is the right-hand edge: a plane 40 wide centred at -30
            // would reach to -10.
            Assert.True(part.Transform.LocalPosition.X + size.X / 2f < RoadLayout.LeftRailX, $"the {name} reaches onto the road");
        }
    }

    static List<MeshRenderer> Renderers(RoadStyle style, int seed, RoadPalette palette)
    {
        var all = new List<MeshRenderer>();
        RoadSegmentTemplate.Build(new GameRandom(seed), palette, style, null).GetComponentsInChildren(all);
        return all;
    }

    /// <summary>
    /// Adds up the channel differences: (10, 20, 30) and (40, 20, 10) are 30 + 0 + 20 = 50 apart.
    /// </summary>
    static int Distance(Rgba x, Rgba y) => Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B);
}
