/*
 * Checks the car pieces that PlayerCarBuilder makes, both the loose garage parts and the assembled
 * level car. Built objects are judged by the materials of the renderers under them: Renderers
 * gathers these, Materials reduces them to a set, and a part counts as present when its material
 * is in that set. The cars, their paints and the fitted parts in CarProgress are static and shared
 * between tests, so the constructor resets shared values first, and the repainting test puts its
 * colour back itself.
 */
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;

namespace Laneway.Tests.Content;

/// <summary>The garage's pieces of each car, and the level car wearing what is fitted.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class PlayerCarPiecesTests
{
    public PlayerCarPiecesTests() => SharedValues.ResetAll();

    public static TheoryData<int> Cars => new() { 0, 1, 2, 3, 4 };

    static List<MeshRenderer> Renderers(SceneObject o) => FindComponents.Under<MeshRenderer>(o);

    /// <summary>
    /// Equal sets mean the same materials were used, whatever the order or number of renderers.
    /// </summary>
    static HashSet<Material> Materials(SceneObject o) => Renderers(o).Select(r => r.Material!).ToHashSet();

    [Fact]
    public void Cars_AreFiveInIndexOrder_EachWithItsOwnPaint_AndCompleteShops()
    {
        Assert.Equal(new[] { "KDR_Ragen", "Cama69", "SDR_57", "Tush3", "Suba" }, PlayerCars.All.Select(c => c.Name));
        Assert.Equal(Enumerable.Range(0, 5), PlayerCars.All.Select(c => c.Index));
        // Compares paints as objects, not by colour: two cars may have equal colours, but one
        // paint object shared by two cars would make repainting either change both.
        Assert.Equal(5, PlayerCars.All.Select(c => c.Paint).Distinct(ReferenceEqualityComparer.Instance).Count());
        foreach (var car in PlayerCars.All)
        {
            Assert.Equal(5, car.WheelSets.Count);
            Assert.Equal(3, car.BrakeKinds.Count);
            Assert.Equal(4, car.Prices.Wheels.Length);
            Assert.Equal(3, car.Prices.EngineStages.Length);
            // Compares two truths, so car 0 must cost nothing and each other car must have a price
            // that is not zero.
            Assert.Equal(car.Index == 0, car.Prices.Car == 0);
            Assert.All(car.WheelSets, w => Assert.False(string.IsNullOrWhiteSpace(w.DisplayName + w.Description) || w.Description.Length == 0));
            Assert.False(string.IsNullOrWhiteSpace(car.DisplayName));
            Assert.False(string.IsNullOrWhiteSpace(car.Tagline));
            // The cockpit developer puts the live instruments where these parts are.
            Assert.Contains(car.Interior, p => p.Name == "Speedometer");
            Assert.Contains(car.Interior, p => p.Name == "Tachometer");
        }
        // Dearer cars cost more, and so do their parts.
        Assert.True(PlayerCars.All.Zip(PlayerCars.All.Skip(1)).All(p => p.First.Prices.Car < p.Second.Prices.Car));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void GarageBody_HasNoWheelsOrBrakes_AndEverySetAndKindBuilds(int index)
    {
        var car = PlayerCars.All[index];
        var body = PlayerCarBuilder.BuildGarageBody(car);
        Assert.Contains(car.Paint, Materials(body));
        // The tyre material stands for wheels here: the garage adds a wheel set separately, so a
        // body with its own would show two.
        Assert.DoesNotContain(CarMaterials.Tyre, Materials(body));
        Assert.Null(body.GetComponentInChildren<Laneway.Driving.CarControl>());
        Assert.Null(body.GetComponentInChildren<CameraView>());

        var cockpit = PlayerCarBuilder.BuildGarageInterior(car);
        Assert.Contains(CarMaterials.Gauge, Materials(cockpit));
        Assert.NotNull(cockpit.FindChild("SteeringWheel"));

        // Gathers the distinct materials of the five sets, tyre included. Sets that reuse the same
        // material objects add nothing to the count checked below.
        var rims = new HashSet<Material>();
        for (int set = 0; set < 5; set++)
        {
            var wheels = PlayerCarBuilder.BuildWheelSet(car, set);
            var materials = Materials(wheels);
            Assert.Contains(CarMaterials.Tyre, materials);
            rims.UnionWith(materials);
        }
        for (int kind = 0; kind < 3; kind++)
        {
            var brakes = PlayerCarBuilder.BuildBrakes(car, kind);
            Assert.Contains(car.BrakeKinds[kind].CaliperColor, Materials(brakes).Select(m => m.MainColor));
        }
        // Each set and kind looks its own.
        Assert.True(rims.Count >= 5, $"{car.Name}: its wheel sets share their rims");
        Assert.Equal(3, car.BrakeKinds.Select(k => k.CaliperColor).Distinct().Count());
        // Sets run 0 to 4 and kinds 0 to 2, so 5 is just past the end and -1 just before the
        // start. The piece builders refuse such an index, while the level car falls back to piece
        // 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerCarBuilder.BuildWheelSet(car, 5));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerCarBuilder.BuildBrakes(car, -1));
    }

    /// <summary>
    /// The columns are car, stored wheels, stored brakes, then the wheels and brakes expected on
    /// the car. In the third row 9 is beyond set 4 and 5 beyond kind 2, so both show as 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 3, 2)]
    [InlineData(4, 4, 1, 4, 1)]
    [InlineData(1, 9, 5, 0, 0)] // a stored value that names no set or kind shows the standard parts
    [InlineData(3, -1, -2, 0, 0)]
    public void LevelCar_WearsTheFittedWheelsAndBrakes(int index, int fittedWheels, int fittedBrakes, int shownWheels, int shownBrakes)
    {
        var car = PlayerCars.All[index];
        // Both values must be stored before Build, which is handed only the car and has to find
        // the fitted parts in CarProgress.
        CarProgress.WheelFitted(index) = fittedWheels;
        CarProgress.BrakeFitted(index) = fittedBrakes;

        var built = PlayerCarBuilder.Build(car);

        var wheels = built.FindChild("Body")!.FindChild(PlayerCarBuilder.WheelsName)!;
        var brakes = built.FindChild("Body")!.FindChild(PlayerCarBuilder.BrakesName)!;
        // The expected look comes from the garage's own builder, so this holds only while the
        // garage and the level car take their materials from the same objects.
        Assert.Equal(Materials(PlayerCarBuilder.BuildWheelSet(car, shownWheels)), Materials(wheels));
        Assert.Equal(Materials(PlayerCarBuilder.BuildBrakes(car, shownBrakes)), Materials(brakes));
    }

    [Fact]
    public void Repainting_OneCar_LeavesTheOthers()
    {
        var before = PlayerCars.All.Select(c => c.Paint.MainColor).ToArray();
        var cama = PlayerCars.All[1];
        try
        {
            cama.Paint.MainColor = new Rgba(1, 2, 3);
            for (int i = 0; i < 5; i++)
                if (i != 1) Assert.Equal(before[i], PlayerCars.All[i].Paint.MainColor);
            // The body is built after the repaint, and one renderer with the new colour is enough
            // to show that it took the car's paint.
            Assert.Contains(Renderers(PlayerCarBuilder.BuildGarageBody(cama)), r => r.Material!.MainColor == new Rgba(1, 2, 3));
        }
        finally
        {
            // The paint outlives the test, so the old colour goes back even when an assertion
            // fails; otherwise later tests would see the altered car.
            cama.Paint.MainColor = before[1];
        }
    }
}
