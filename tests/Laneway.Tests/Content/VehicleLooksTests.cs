using Laneway.Tests.Support;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Platform.UI;
using Laneway.Cars;
using Laneway.Look;
using Laneway.Menus;
using Laneway.Road;
using Laneway.Traffic;

namespace Laneway.Tests.Content;

/// <summary>What makes a vehicle look grounded and lit: the patch of shadow under it, and the glows round its lit lamps.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class VehicleLooksTests
{
    public static TheoryData<int> Cars() => new(Enumerable.Range(0, PlayerCars.All.Count));

    public static TheoryData<string> TrafficNames() => new(TrafficCars.All.Select(t => t.Name));

    // The patch lies just over the road, wider and longer than the vehicle, see-through, and throws no shadow of its own.
    static void AssertGrounded(SceneObject vehicle, float width, float length)
    {
        var patch = vehicle.FindChild(ContactShadow.Name);
        Assert.NotNull(patch);
        var r = patch!.GetComponent<MeshRenderer>()!;
        Assert.True(r.Material!.MainColor.A < 255);
        Assert.False(r.Material.CastsShadows);
        Assert.NotNull(r.Material.MainTexture);
        Assert.InRange(patch.Transform.LocalPosition.Y, 0.005f, 0.05f);
        Assert.True(patch.Transform.LocalScale.X > width && patch.Transform.LocalScale.Z > length);
        Assert.Null(patch.GetComponent<Laneway.Platform.Physics.BoxCollider>());
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void PlayerCar_SitsOnAContactShadow_InTheRunTheFreeDriveAndTheGarage(int index)
    {
        var car = PlayerCars.All[index];
        foreach (var built in new[] { PlayerCarBuilder.Build(car), WheelCarBuilder.Build(car), PlayerCarBuilder.BuildGarageBody(car) })
            AssertGrounded(built, car.ColliderSize.X, car.ColliderSize.Z);
    }

    [Theory]
    [MemberData(nameof(TrafficNames))]
    public void TrafficVehicle_SitsOnAContactShadow(string name)
    {
        var design = TrafficCars.All.Single(t => t.Name == name);
        AssertGrounded(TrafficCarBuilder.Build(design, new GameRandom(1), new RoadPalette()), design.Size.X, design.Size.Z);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void BrakeAndIndicatorLamps_GlowAfterDark_OnlyWhileTheyAreLit(int index)
    {
        var built = PlayerCarBuilder.Build(PlayerCars.All[index]);
        foreach (var switchName in new[] { "BrakeLightsOn", "LeftIndicators", "RightIndicators" })
        {
            var lamp = built.FindChild(switchName);
            Assert.NotNull(lamp);
            // The glow rides on the switched object, so hiding the lamp hides its glow with it.
            var glows = FindComponents.Under<MeshRenderer>(lamp!).Where(r => r.Material!.Emissive && r.Material.Glow > 0f).ToList();
            Assert.NotEmpty(glows);
            Assert.All(glows, g => Assert.True(g.Object.IsDescendantOf(lamp!)));
        }
    }

    [Theory]
    [InlineData(1, "Level 1 \u00b7 Day")]
    [InlineData(5, "Level 1 \u00b7 Night")]
    [InlineData(10, "Level 2 \u00b7 Night")]
    public void LoadingPicture_NamesTheLevelAndItsLight_WithATip(int scene, string title)
    {
        var screen = UiBuilder.Fill(UiBuilder.Canvas(), "Screen");
        var picture = new LoadingPicture(screen);
        picture.Show(scene);
        Assert.Equal(title, picture.Title.Text);
        Assert.StartsWith("Tip: ", picture.Tip.Text);
        // Night skies are dark at the top and the street lamps burn; the day's lamps are out.
        var sky = screen.FindChild("Sky0")!.GetComponent<Panel>()!.Color;
        var lamp = screen.FindChild("LampL0")!.GetComponent<Panel>()!.Color;
        bool night = scene % 5 == 0;
        Assert.Equal(night, sky.R + sky.G + sky.B < 150);
        Assert.Equal(night, lamp.A > 0);
    }
}
