/*
 * Plays whole runs on the test rig: starting, driving by button and key, pausing, overtaking,
 * crashing and using the end-of-run menu. BuildLevel spawns the HUD and the first player car,
 * input goes in through the rig, and Step moves the game on. Results are read from the scene
 * objects, from static values such as CarControl.Speed and the Global button flags, and from the
 * rig's preferences and adverts. Those statics outlive a test, so they are reset before each case,
 * and the shared collection keeps its classes from running in parallel.
 */
using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Content;

/// <summary>The HUD and the player car together, with real physics and a parked or slower traffic car.</summary>
[Collection(SharedValuesCollection.Name)]
public class LevelRunTests
{
    readonly Rig rig = new();
    SceneObject? car;

    /// <summary>
    /// xUnit creates the class anew for each case, so this clears what the previous case left in
    /// the static values before any level is built.
    /// </summary>
    public LevelRunTests() => SharedValues.ResetAll();

    /// <summary>
    /// Valid once BuildLevel has spawned the HUD. Inside this class the name Hud means this
    /// property, which is why the constants of the type are written out as Laneway.Run.Hud.
    /// </summary>
    SceneObject Hud => rig.Engine.FindByName("Hud")!;

    /// <summary>
    /// Puts the car at the origin and runs no step, so a caller can add traffic or hold a button
    /// before the game moves. A preference that the HUD reads while being created has to be stored
    /// before this call.
    /// </summary>
    void BuildLevel()
    {
        rig.Spawn(Laneway.Run.Hud.Build());
        car = rig.Engine.Instantiate(PlayerCarBuilder.Create(PlayerCars.All[0]), Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>
    /// The body is kinematic and without gravity, so it relies on the given velocity alone: 0 parks
    /// it, and a positive speed drives it along +Z, the way the player's car goes.
    /// </summary>
    SceneObject Traffic(Vector3 at, float speed)
    {
        var o = new SceneObject("Traffic", "TrafficCar");
        o.Transform.Position = at;
        o.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, Velocity = new Vector3(0f, 0f, speed) });
        o.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0f, 0.8f, 0f) });
        return rig.Spawn(o);
    }

    /// <summary>
    /// For children that must exist: a missing child ends the test with a null reference instead of
    /// a failed assertion.
    /// </summary>
    static T On<T>(SceneObject root, string name) where T : class => root.FindChild(name)!.GetComponent<T>()!;

    [Fact]
    public void Start_HidesEndMenuAndWarning_AndLeavesDrivingControlsShown()
    {
        BuildLevel();
        rig.Step();

        Assert.False(Hud.FindChild(Laneway.Run.Hud.EndMenuName)!.ShownSelf);
        Assert.False(Hud.FindChild("HotBrakeWarning")!.ShownSelf);
        Assert.False(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
        Assert.True(Hud.FindChild(Laneway.Run.Hud.SteeringGroupName)!.ShownSelf);
        Assert.NotNull(rig.Engine.FindWithTag("MainCar_Body"));
        Assert.NotNull(rig.Engine.FindWithTag("MainCar_Int"));
        // The high beam is off until flashed, so traffic gives way only when asked.
        var beam = car!.FindChild("HighBeam")!;
        Assert.Equal("GiveWay", beam.Tag);
        Assert.False(beam.ShownSelf);
        rig.Engine.Input.SetKey(Laneway.Platform.Input.Key.F, true);
        rig.Step();
        Assert.Same(beam, rig.Engine.FindWithTag("GiveWay"));
        Assert.NotNull(rig.Engine.FindWithTag("MainCamera")!.GetComponent<Laneway.Platform.Rendering.CameraView>());
    }

    [Fact]
    public void Buttons_DriveTheCar_ByName()
    {
        BuildLevel();
        rig.Host.Press("Gas");
        rig.Host.Press("Left");
        rig.Step(30);
        // Thirty steps from rest at 0.3 a step make 9. The tolerance absorbs the rounding of
        // repeated float additions. Left is the negative direction, for the steering value here
        // and for X below.
        Assert.Equal(9f, CarControl.Speed, 0.001f);
        Assert.Equal(-500f, CarControl.Steering);
        Assert.True(car!.Transform.Position.Z > 5f);
        Assert.True(car.Transform.Position.X < -0.5f);

        rig.Host.Release("Gas");
        rig.Host.Release("Left");
        rig.Host.Press("Brake");
        rig.Step();
        Assert.False(Global.ButtonGaz || Global.ButtonLeft);
        Assert.True(Global.ButtonBrake);
        rig.Host.Release("Brake");
        rig.Host.Press("Right");
        // No step has run since the press, so the press itself has to set the flag.
        Assert.True(Global.ButtonRight);
    }

    [Theory]
    [InlineData(Key.W, 0)]
    [InlineData(Key.Up, 0)]
    [InlineData(Key.S, 1)]
    [InlineData(Key.Down, 1)]
    [InlineData(Key.A, 2)]
    [InlineData(Key.Left, 2)]
    [InlineData(Key.D, 3)]
    [InlineData(Key.Right, 3)]
    public void Keys_HoldTheirDrivingButton(Key key, int flag)
    {
        BuildLevel();
        rig.Step();
        rig.Host.HoldKey(key, true);
        rig.Step();
        // The order has to match the flag numbers in the cases: 0 gas, 1 brake, 2 left, 3 right.
        // Comparing all four also catches a key that holds a second button: S has flag 1, so the
        // expected row is false, true, false, false.
        var held = new[] { Global.ButtonGaz, Global.ButtonBrake, Global.ButtonLeft, Global.ButtonRight };
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == flag), held);

        rig.Host.HoldKey(key, false);
        rig.Step();
        Assert.False(Global.ButtonGaz || Global.ButtonBrake || Global.ButtonLeft || Global.ButtonRight);
    }

    [Fact]
    public void Escape_PausesAndResumes()
    {
        BuildLevel();
        rig.Step();
        rig.Host.HoldKey(Key.Escape, true);
        rig.Step();
        Assert.Equal(0f, rig.Engine.Clock.TimeScale);
        Assert.True(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
        // Letting go for a step makes the second hold a new press, which is what has to resume the
        // game.
        rig.Host.HoldKey(Key.Escape, false);
        rig.Step();
        rig.Host.HoldKey(Key.Escape, true);
        rig.Step();
        Assert.Equal(1f, rig.Engine.Clock.TimeScale);
        Assert.False(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
    }

    [Fact]
    public void Create_HidesSteeringGroup_InTiltMode()
    {
        // Stored before BuildLevel so that the tilt choice is already there when the HUD is
        // created.
        rig.Preferences.SetInt("ControlType", 1);
        BuildLevel();
        rig.Step();
        Assert.False(Hud.FindChild(Laneway.Run.Hud.SteeringGroupName)!.ShownSelf);
    }

    [Fact]
    public void Contact_WithTrafficAtSpeed_EndsRunAndPaysOnTake()
    {
        BuildLevel();
        // Straight ahead in the player's path, far enough off for the car to gather speed before
        // they touch.
        var traffic = Traffic(new Vector3(0f, 0f, 90f), 0f);
        rig.Host.Press("Gas");
        int steps = 0;
        var menu = Hud.FindChild(Laneway.Run.Hud.EndMenuName)!;
        // The menu is known to be hidden once the first step has run, so the loop looks at it
        // after that.
        rig.Step();
        // The cap turns a crash that never comes into a failed assertion instead of an endless
        // loop.
        while (!menu.ShownSelf && steps < 1000) { rig.Step(); steps++; }

        Assert.True(menu.ShownSelf, "the run never ended");
        int experience = CarExperience.experience;
        Assert.True(experience > 0);
        Assert.Equal(experience.ToString(), On<TextLabel>(menu, "Score").Text);
        // Integer division drops the remainder: an experience of 100 would show 6 here, and taking
        // it would bring the starting 1000 to 1006.
        Assert.Equal((experience / 15).ToString(), On<TextLabel>(menu, Laneway.Run.Hud.MoneyLabelName).Text);
        Assert.Equal(1, rig.Preferences.GetInt("Loser", 0));
        Assert.Contains("Interstitial_Android", rig.Ads.Shown);

        rig.Host.Release("Gas");
        rig.Host.Press(Laneway.Run.Hud.TakeMoneyName);
        rig.Host.Release(Laneway.Run.Hud.TakeMoneyName);
        Assert.Equal(1000 + experience / 15, Save.Money);
    }

    [Fact]
    public void Overtake_ShowsBonusText_WhenPassingTrafficInTheNextLane()
    {
        BuildLevel();
        // Set 3.5 to the right, clear of the player's straight path, and 20 ahead at a speed of 5,
        // so the player has to catch it up and pass it.
        Traffic(new Vector3(3.5f, 0f, 20f), 5f);
        var bonus = On<TrafficBonus>(car!, PlayerCarBuilder.OvertakeTriggerName);
        rig.Host.Press("Gas");
        int steps = 0;
        while (bonus.overtakeBonuses == 0 && steps < 1000) { rig.Step(); steps++; }

        Assert.Equal(100, bonus.overtakeBonuses);
        Assert.Equal("+100", bonus._BonusObj!.GetComponent<TextLabel>()!.Text);
        // Passing this close must earn the bonus without counting as a crash.
        Assert.False(rig.Engine.FindByName("Hud")!.FindChild(Laneway.Run.Hud.EndMenuName)!.ShownSelf);
    }

    [Fact]
    public void PauseButton_StopsGameTime_UntilContinued()
    {
        BuildLevel();
        rig.Host.Press("Gas");
        rig.Step(10);
        rig.Host.Press(Laneway.Run.Hud.PauseButtonName);
        rig.Host.Release(Laneway.Run.Hud.PauseButtonName);
        // Gas stays held to the end of the test. An unchanged speed therefore comes from the
        // pause, and the rise after continuing needs no new press.
        float speed = CarControl.Speed;
        rig.Step(10);
        Assert.Equal(speed, CarControl.Speed);
        Assert.Equal(0f, rig.Engine.Clock.TimeScale);

        rig.Host.Press(Laneway.Run.Hud.ContinuePauseName);
        rig.Host.Release(Laneway.Run.Hud.ContinuePauseName);
        rig.Step(10);
        Assert.True(CarControl.Speed > speed);
    }

    /// <summary>
    /// Shared start for the end-of-run tests: drives into a parked car and returns the menu,
    /// already shown, with the gas released. Anything that must be set before the level exists,
    /// such as advert support, has to come before this call.
    /// </summary>
    SceneObject CrashIntoParkedCar()
    {
        BuildLevel();
        Traffic(new Vector3(0f, 0f, 90f), 0f);
        rig.Host.Press("Gas");
        var menu = Hud.FindChild(Laneway.Run.Hud.EndMenuName)!;
        rig.Step();
        for (int steps = 0; !menu.ShownSelf && steps < 1000; steps++) rig.Step();
        Assert.True(menu.ShownSelf, "the run never ended");
        rig.Host.Release("Gas");
        return menu;
    }

    [Fact]
    public void Pause_DoesNothing_OverTheEndOfRunMenu()
    {
        CrashIntoParkedCar();
        rig.Host.HoldKey(Key.Escape, true);
        rig.Step();
        rig.Host.HoldKey(Key.Escape, false);
        // Tries the direct call as well as the key, since both ways into the pause must be refused
        // while the menu is up.
        Hud.GetComponent<Laneway.Run.PauseMenu>()!.Pause();
        rig.Step();

        Assert.False(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
        Assert.Equal(1f, rig.Engine.Clock.TimeScale);
    }

    [Fact]
    public void PausePanel_GivesWay_WhenTheEndOfRunMenuComesUpUnderIt()
    {
        BuildLevel();
        rig.Step();
        var pause = Hud.GetComponent<Laneway.Run.PauseMenu>()!;
        pause.Pause();
        // Shown by hand, because with game time stopped the car could not drive into a crash. The
        // next step has to close the panel and also set time running again, or the game would stay
        // frozen under the menu.
        pause.endMenu!.SetShown(true);
        rig.Step();
        Assert.False(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
        Assert.Equal(1f, rig.Engine.Clock.TimeScale);
        // And Esc there leaves it closed.
        rig.Host.HoldKey(Key.Escape, true);
        rig.Step();
        Assert.False(Hud.FindChild(Laneway.Run.Hud.PausePanelName)!.ShownSelf);
    }

    [Fact]
    public void EndMenu_LetsNothingOfTheDrivingScreenShowThrough_AndItComesBackWithTheRun()
    {
        var menu = CrashIntoParkedCar();
        // A text that rises after the crash, as an overtake's would, on the driving screen's layer.
        var text = UiBuilder.Canvas("BonusText");
        UiBuilder.Label(text, "Text", "+100", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 60f));
        rig.Spawn(text);
        rig.Step();
        rig.Engine.Ui.Layout(UiSystem.ReferenceSize);
        var drawn = rig.Engine.Ui.Widgets.Where(w => !w.IsConcealed).ToList();
        // Assert.All accepts an empty list, so a screen that draws nothing at all would pass the
        // next check without this one.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, w => Assert.True(Under(w.Object, menu), $"{w.Object.Name} shows through the end-of-run card"));

        // The run goes on: the driving screen is back.
        menu.SetShown(false);
        rig.Engine.Ui.Layout(UiSystem.ReferenceSize);
        Assert.Contains(rig.Engine.Ui.Widgets, w => !w.IsConcealed && w.Object.Name == Laneway.Run.Hud.PauseButtonName);
    }

    /// <summary>
    /// Walks up the parents from the object itself, so the root counts as being under itself. The
    /// walk ends with false once it passes the topmost object.
    /// </summary>
    static bool Under(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void EndMenu_ClosesUpItsButtons_OnceTheDoublingIsUsed()
    {
        var menu = CrashIntoParkedCar();
        // Looks the button up on each call, so after a new layout it returns the new bounds. The
        // values kept from before the press are separate copies to compare with.
        ScreenRect Place(string name) => menu.FindChild("Card")!.FindChild(name)!.GetComponent<UiRect>()!.Bounds;
        rig.Engine.Ui.Layout(UiSystem.ReferenceSize);
        var (x2, go, take, card) = (Place(Laneway.Run.Hud.MoneyX2Name), Place(Laneway.Run.Hud.ContinueRunName),
            Place(Laneway.Run.Hud.TakeMoneyName), menu.FindChild("Card")!.GetComponent<UiRect>()!.Bounds);
        // Y grows downwards here: the gap runs from the bottom of one button to the top of the
        // next, and the margin from the last button to the card's lower edge.
        float gap = go.Y - x2.Bottom, margin = card.Bottom - take.Bottom;

        rig.Host.Press(Laneway.Run.Hud.MoneyX2Name);
        rig.Host.Release(Laneway.Run.Hud.MoneyX2Name);
        rig.Step();
        rig.Engine.Ui.Layout(UiSystem.ReferenceSize);

        var card2 = menu.FindChild("Card")!.GetComponent<UiRect>()!.Bounds;
        Assert.Null(menu.FindChild("Card")!.FindChild(Laneway.Run.Hud.MoneyX2Name));
        // Measured from the card's top, because a shrinking card may move on the screen. If the
        // doubling button began 60 below the card's top, the continue button must now begin 60
        // below the new top.
        Assert.Equal(x2.Y - card.Y, Place(Laneway.Run.Hud.ContinueRunName).Y - card2.Y, 0.01f);
        Assert.Equal(gap, Place(Laneway.Run.Hud.TakeMoneyName).Y - Place(Laneway.Run.Hud.ContinueRunName).Bottom, 0.01f);
        Assert.Equal(margin, card2.Bottom - Place(Laneway.Run.Hud.TakeMoneyName).Bottom, 0.01f);
        Assert.True(card2.Height < card.Height);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndMenu_OffersAdvertButtons_OnlyWhereAdvertsAreShown(bool adverts)
    {
        rig.Ads.IsSupported = adverts;
        var menu = CrashIntoParkedCar();
        rig.Step();
        rig.Engine.Ui.Layout(UiSystem.ReferenceSize);
        // A button counts as offered when it exists, is shown and has an active widget that
        // nothing conceals. Removing it and hiding it therefore both count as not offered.
        bool Offered(string name)
        {
            var o = menu.FindChild("Card")!.FindChild(name);
            return o != null && o.Shown && rig.Engine.Ui.Widgets.Any(w => w.Object == o && w.IsActive && !w.IsConcealed);
        }

        Assert.Equal(adverts, Offered(Laneway.Run.Hud.MoneyX2Name));
        Assert.Equal(adverts, Offered(Laneway.Run.Hud.ContinueRunName));
        Assert.True(Offered(Laneway.Run.Hud.TakeMoneyName));
        Assert.True(Offered(Laneway.Run.Hud.ReplayName));
    }
}
