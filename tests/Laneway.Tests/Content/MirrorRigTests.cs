/*
 * Builds player cars without a running game and checks their mirrors by geometry. One test goes
 * through every car, comparing the place, direction and glass size of its mirrors with the design
 * part each belongs to. The others take the first car and ask GlassPoint where a point behind it
 * appears in a cockpit mirror.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Rendering;
using Laneway.Tests.Support;
using Laneway.Cars;

namespace Laneway.Tests.Content;

public sealed class MirrorRigTests
{
    /// <summary>
    /// Taken from the car list, so a newly added car is tested without a change here.
    /// </summary>
    public static TheoryData<int> Cars() => new(Enumerable.Range(0, PlayerCars.All.Count));

    /// <summary>
    /// Finds a mirror through its parent, named after the part plus " view". Single fails on none
    /// or several, so callers search the cockpit alone and not the whole car.
    /// </summary>
    static MirrorView Named(SceneObject under, string part) => FindComponents.Under<MirrorView>(under).Single(m => m.Object.Parent!.Name == part + " view");

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryCar_HasItsMirrorsOnTheBodyAndInTheCockpit_FacingTheDriver(int index)
    {
        var design = PlayerCars.All[index];
        var car = PlayerCarBuilder.Build(design);
        var body = car.FindChild("Body")!;
        var cockpit = car.FindChild("Interior")!;
        Assert.Equal(2, FindComponents.Under<MirrorView>(body).Count());
        Assert.Equal(3, FindComponents.Under<MirrorView>(cockpit).Count());
        // The cockpit is drawn without the body: it carries its own housings for the side glass.
        Assert.Contains(cockpit.FindChild("Side mirrors")!.Children, c => c.GetComponent<MeshRenderer>() != null);

        var eyes = car.FindChild("CockpitCamera")!.Transform.Position;
        foreach (var m in FindComponents.Under<MirrorView>(car))
        {
            // Forward must point backwards along the car, within about 8 degrees.
            Assert.True(m.Transform.Forward.Z < -0.99f, $"{m.Object.Parent!.Name} faces {m.Transform.Forward}");
            // The driver is in front of the glass, and it stands just off its part.
            Assert.True(Vector3.Dot(eyes - m.Transform.Position, m.Transform.Forward) > 0f, $"{m.Object.Parent!.Name} is behind the driver's eyes");
            var part = design.Body.Concat(design.Interior).First(p => p.Name + " view" == m.Object.Parent!.Name);
            // The glass sits at the part's rear face: a part centred at Z 1 and 0.1 deep puts it
            // at 0.95.
            Assert.Equal(part.At.Z - part.Size.Z / 2f, m.Transform.Position.Z, 0.01f);
            Assert.Equal(new Vector2(part.Size.X, part.Size.Y), m.GlassSize);
        }
    }

    // Car space: straight behind shows in the inside mirror's middle; the lane to the left in the left glass, and so on.
    [Theory]
    [InlineData("Mirror", 0f, -12f, -0.25f, 0.25f)]
    [InlineData("Mirror", -3.5f, -12f, -1f, -0.1f)]
    [InlineData("Mirror", 3.5f, -12f, 0.1f, 1f)]
    [InlineData("Mirror glass L", -3.5f, -10f, -1f, 1f)]
    [InlineData("Mirror glass R", 3.5f, -10f, -1f, 1f)]
    public void TrafficBehind_ShowsInTheMirrorsAsADriverExpects(string part, float x, float z, float fromX, float toX)
    {
        var car = PlayerCarBuilder.Build(PlayerCars.All[0]);
        var m = Named(car.FindChild("Interior")!, part);
        // GlassPoint gives null for a point the glass does not show; otherwise X is negative
        // towards the left of the glass and positive towards the right.
        var at = m.GlassPoint(new Vector3(x, 0.8f, z));
        Assert.NotNull(at);
        Assert.InRange(at!.Value.X, fromX, toX);
    }

    [Fact]
    public void SideMirrors_DoNotShowTheOtherSidesLane()
    {
        var car = PlayerCarBuilder.Build(PlayerCars.All[0]);
        var cockpit = car.FindChild("Interior")!;
        // Each point lies 4 to the far side and 8 behind, so a side mirror turned too far inwards
        // would show it.
        Assert.Null(Named(cockpit, "Mirror glass L").GlassPoint(new Vector3(4f, 0.8f, -8f)));
        Assert.Null(Named(cockpit, "Mirror glass R").GlassPoint(new Vector3(-4f, 0.8f, -8f)));
    }
}
