/*
 * Checks the two car selectors on small hand-made scenes instead of the built garage. Selector
 * stores a car index, spawns a CarSwitch over five named templates and steps the rig once, after
 * which the tests call the selector's methods directly and look at the objects it shows. The shown
 * index is also published in the static CarSwitch._carSwitch, so the class resets shared values
 * first and belongs to the collection that xUnit does not run in parallel with itself.
 */
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Garage;
using Laneway.Progress;

namespace Laneway.Tests.Garage;

[Collection(SharedValuesCollection.Name)]
public class CarSwitchTests
{
    readonly Rig rig = new();

    public CarSwitchTests() => SharedValues.ResetAll();

    static Template[] Templates(string kind) =>
        Enumerable.Range(0, 5).Select(i => new Template($"{kind}{i}", () => new SceneObject($"{kind}{i}"))).ToArray();

    /// <summary>
    /// The index is stored before the spawn because the selector reads it when it starts. The
    /// points object is turned 90 degrees, so a body that copied its rotation would fail the
    /// identity check.
    /// </summary>
    CarSwitch Selector(int stored = 0)
    {
        rig.Preferences.SetInt(CarSwitch.CarSelectionKey, stored);
        var points = rig.Spawn(new SceneObject("Points"));
        points.Transform.Position = new Vector3(1f, 0f, 2f);
        points.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var o = new SceneObject("Selector");
        var s = o.AddComponent(new CarSwitch { Points = points, GarageCars = Templates("Body"), CarsInterior = Templates("Int") });
        rig.Spawn(o);
        rig.Step();
        return s;
    }

    [Fact]
    public void Start_ShowsStoredSelection_AtPointsWithIdentityRotation()
    {
        var s = Selector(stored: 3);
        Assert.Equal(3, CarSwitch._carSwitch);
        var body = s.BodyObject(3)!;
        Assert.Equal("Body3", body.Name);
        Assert.Equal(new Vector3(1f, 0f, 2f), body.Transform.Position);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        Assert.Equal("Int3", s.InteriorObject(3)!.Name);
        Assert.Null(s.BodyObject(0));
    }

    /// <summary>
    /// Five cars, indices 0 to 4: next from 4 gives 0 and previous from 0 gives 4.
    /// </summary>
    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(0, false, 4)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, 1)]
    public void Stepping_WrapsAround_AndPublishesTheShownCar(int from, bool next, int expected)
    {
        var s = Selector(stored: from);
        // Kept from before the switch, because BodyObject(from) gives null afterwards and the
        // destroyed body could not be checked.
        var old = s.BodyObject(from)!;
        if (next) s.NextCar(); else s.PrevCar();
        rig.Step();
        Assert.Equal(expected, s.carSwitch);
        Assert.Equal(expected, CarSwitch._carSwitch);
        Assert.Equal($"Body{expected}", s.BodyObject(expected)!.Name);
        Assert.True(old.IsDestroyed);
        Assert.Null(s.BodyObject(from));
    }

    [Fact]
    public void ViewOperations_SwapBodyAndInterior()
    {
        var s = Selector(stored: 1);
        s.CarIntActive();
        Assert.False(s.BodyObject(1)!.ShownSelf);
        Assert.True(s.InteriorObject(1)!.ShownSelf);
        s.CarIntPassive();
        Assert.True(s.BodyObject(1)!.ShownSelf);
        Assert.False(s.InteriorObject(1)!.ShownSelf);
    }

    [Fact]
    public void CarSelection_WritesTheShownCar_WithoutLookingAtBoughtFlags()
    {
        var s = Selector();
        s.NextCar();
        s.NextCar();
        s.CarSelection();
        // Two steps from car 0 store 2, though that car's bought flag is still false: the selector
        // itself does not check ownership.
        Assert.Equal(2, rig.Preferences.GetInt(CarSwitch.CarSelectionKey, -1));
        Assert.False(Save.SDR57_isBuy);
    }

    [Fact]
    public void IndexOutsideRange_ShowsNoCar()
    {
        var s = Selector(stored: 2);
        // Templates end at index 4. An index of 7 is published unchanged and leaves no body,
        // rather than being clamped or throwing.
        s.carSwitch = 7;
        s.SelectCar();
        rig.Step();
        Assert.Equal(7, CarSwitch._carSwitch);
        for (int i = 0; i < 5; i++) Assert.Null(s.BodyObject(i));
    }

    /// <summary>
    /// CarSwitch1 picks among the children of its own object, here three, so next from 2 gives 0.
    /// The change shows at once, with no step in between.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    public void SimpleSelector_StepsWithWrapAround_AndShowsTheNewChild(int from, bool next, int expected)
    {
        var root = new SceneObject("Row");
        for (int i = 0; i < 3; i++) root.AddChild("Child" + i);
        var sel = root.AddComponent(new CarSwitch1 { carSwitch = from });
        rig.Spawn(root);
        rig.Step();
        Assert.True(root.Children[from].ShownSelf);
        if (next) sel.NextCar(); else sel.PrevCar();
        Assert.Equal(expected, sel.carSwitch);
        for (int i = 0; i < 3; i++) Assert.Equal(i == expected, root.Children[i].ShownSelf);
    }
}
