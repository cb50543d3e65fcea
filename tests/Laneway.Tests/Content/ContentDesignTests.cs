/*
 * Feeds altered or listed design records to the scene numbering, the help and menu texts, the car
 * part mirroring and the car builders, and checks that the results follow the records. The level
 * tests mostly pass their own lists to GameScenes, numbering them first because the help and menu
 * functions take both levels and numbered scenes. The car tests build an object from a design and
 * compare its components, tags and children with the values in it.
 */
using System.Numerics;
using Laneway.Tests.Support;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Levels;
using Laneway.Road;
using Laneway.Scenes;
using Laneway.Shared;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>Cars, traffic and levels are records: the builders and the scene list follow whatever the records say.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class ContentDesignTests
{
    static readonly LevelDesign Level1 = LevelList.All[0];
    /// <summary>
    /// The second level is a copy of the first with another name and road, so the expected numbers
    /// and captions come from its place in the list and its name.
    /// </summary>
    static readonly LevelDesign[] TwoLevels = { Level1, Level1 with { Name = "Level 2", Road = RoadStyle.Town } };

    [Fact]
    public void Levels_AreNumberedInBlocksOfFive_WithTwoDayVariantsAndOneNumberLeftFree()
    {
        var scenes = GameScenes.Number(TwoLevels);

        // Each level owns five numbers and leaves out the third: the first gives 1, 2, 4, 5, the
        // second adds 5 to each. The free drives use the gaps, 3 and 8.
        Assert.Equal(new[] { 1, 2, 4, 5, 6, 7, 9, 10 }, scenes.Select(s => s.Number));
        Assert.Equal(new[] { "Level 1, day", "Level 1, day (second)", "Level 1, sunset", "Level 1, night" }, scenes.Take(4).Select(s => s.Name));
        Assert.All(scenes.Skip(4), s => Assert.Same(TwoLevels[1], s.Level));
        Assert.Equal(TimeOfDay.Sunset, scenes.Single(s => s.Number == 9).Light.Time);
    }

    [Fact]
    public void HelpAndMenu_ListTheScenesOfTheLevels()
    {
        LevelDesign[] one = { Level1 };
        Assert.Equal("0 start screen; 1, 2 day, 4 sunset, 5 night; 98 mirror check; 99 demo road", GameScenes.HelpList(one, GameScenes.Number(one)));
        // With a single level the list has no "level 1:" prefix; with two, each group is headed by
        // its level's number.
        Assert.Equal("0 start screen; level 1: 1, 2 day, 4 sunset, 5 night; level 2: 6, 7 day, 9 sunset, 10 night; 98 mirror check; 99 demo road",
            GameScenes.HelpList(TwoLevels, GameScenes.Number(TwoLevels)));
        // The game's own two levels list the same way.
        Assert.Equal(GameScenes.HelpList(TwoLevels, GameScenes.Number(TwoLevels)), GameScenes.HelpList());

        var menu = GameScenes.MenuChoices(one, GameScenes.Number(one));
        Assert.Equal(new[] { "Day", "Sunset", "Night" }, menu.Select(c => c.Caption));
        // Both day variants share one menu choice, which therefore holds two scene numbers, while
        // sunset and night hold one each.
        Assert.Equal(new[] { new[] { 1, 2 }, new[] { 4 }, new[] { 5 } }, menu.Select(c => c.Scenes));
        var two = GameScenes.MenuChoices(TwoLevels, GameScenes.Number(TwoLevels));
        Assert.Equal("Level 2 Night", two[^1].Caption);
        Assert.Equal(new[] { 10 }, two[^1].Scenes);
    }

    [Fact]
    public void Register_AddsTheStartScreenTheDemoAndEveryLevelScene()
    {
        var engine = new HeadlessHost().Engine;

        GameScenes.Register(engine, new SceneSettings());

        // The list includes 3 and 8, which belong to no level scene but are registered all the
        // same. The order is checked too.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, MirrorCheckScene.Number, DemoScene.Number }, engine.Scenes.Numbers);
        Assert.Equal("Level 1, night", engine.Scenes.NameOf(5));
        Assert.Equal("Level 2, day (second)", engine.Scenes.NameOf(7));
    }

    [Fact]
    public void Pairs_GiveTheLeftPartsThenTheirMirrorImages()
    {
        var pairs = CarPart.Pairs(
            CarPart.Box("Mirror", Vector3.One, CarSurface.Paint, new Vector3(-1f, 0.5f, 0.6f), new Vector3(6f, -3f, 2f)),
            CarPart.Box("Door", Vector3.One, CarSurface.Trim, new Vector3(-0.8f, 0.5f, 0f))).ToList();

        Assert.Equal(new[] { "Mirror L", "Door L", "Mirror R", "Door R" }, pairs.Select(p => p.Name));
        // Mirroring across the car's middle negates the x position and keeps y and z. For the
        // rotation it keeps the x angle and negates the other two, so (6, -3, 2) becomes (6, 3,
        // -2). Index 2 is the first right-hand part because both left ones come before it.
        Assert.Equal(new Vector3(1f, 0.5f, 0.6f), pairs[2].At);
        Assert.Equal(new Vector3(6f, 3f, -2f), pairs[2].Euler);
        Assert.Equal(CarSurface.Trim, pairs[3].Surface);
    }

    [Fact]
    public void PlayerCar_IsBuiltFromItsDesign()
    {
        // The values are changed from the listed car's, so a builder that ignored the record would
        // fail. The copy leaves the shared design in PlayerCars untouched.
        var design = PlayerCars.All[0] with
        {
            Name = "Test car",
            ColliderSize = new Vector3(2f, 1.2f, 5f),
            Motion = PlayerCars.All[0].Motion with { Mass = 3f, MaxSpeed = 123f, GearTopSpeeds = [10, 20, 30, 40, 50] },
        };

        var car = PlayerCarBuilder.Build(design);

        Assert.Equal("Test car", PlayerCarBuilder.Create(design).Name);
        Assert.Equal(GameTags.MainCar, car.Tag);
        Assert.Equal(new Vector3(2f, 1.2f, 5f), car.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(3f, car.GetComponent<RigidBody>()!.Mass);
        var control = car.GetComponent<CarControl>()!;
        Assert.Equal(123f, control._maxSpeed);
        // The fifth entry of GearTopSpeeds ends up in the field for gear 5.
        Assert.Equal(50, control.MaxSpeedGear_5);
        // One body and one cockpit, found by their tags when the car is in a level.
        Assert.Single(Tagged(car, GameTags.MainCarBody));
        Assert.Single(Tagged(car, GameTags.MainCarInterior));
    }

    public static TheoryData<string> TrafficNames() => new(TrafficCars.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(TrafficNames))]
    public void TrafficVehicle_IsBuiltFromItsDesign(string name)
    {
        // Single also demands that names are unique among the traffic designs; a duplicate would
        // throw here.
        var design = TrafficCars.All.Single(t => t.Name == name);
        var palette = new RoadPalette();

        var car = TrafficCarBuilder.Build(design, new GameRandom(1), palette);

        Assert.Equal(GameTags.TrafficCar, car.Tag);
        // Only designs with Body motion are left to the physics; vehicles with any other motion
        // are kinematic.
        Assert.Equal(design.Motion != TrafficMotion.Body, car.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Single(car.Components.OfType<TrafficBehaviour>());
        // A null MiddleAxleZ means two axles and four wheels; a value adds a third axle, making
        // six.
        Assert.Equal(design.MiddleAxleZ == null ? 4 : 6, car.GetComponent<TrafficWheels>()!.Wheels.Length);
        foreach (var part in design.Parts) Assert.NotNull(car.FindChild(part.Name));

        // The model alone is something to look at: no body, no behaviour, not counted as traffic.
        var model = TrafficCarBuilder.BuildModel(design, palette.Paint[0], palette);
        Assert.Equal("", model.Tag);
        Assert.Null(model.GetComponent<RigidBody>());
        Assert.Empty(model.Components.OfType<TrafficBehaviour>());
    }

    /// <summary>
    /// Collects matching objects depth first, the root included, so Assert.Single on the result
    /// proves there is exactly one in the whole tree.
    /// </summary>
    static List<SceneObject> Tagged(SceneObject root, string tag)
    {
        var found = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            if (o.Tag == tag) found.Add(o);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        return found;
    }
}
