/*
 * Works the car's switches through simulated input and checks what the panel and the lamps then
 * show. The constructor resets shared values, spawns the HUD and then car 0, and steps the rig
 * until the start is over. Tests then set keys or buttons, step the rig so the input is read, and
 * compare CarUIControl's flags with the lamp objects held in VehicleControls' static fields.
 */
using Laneway.Platform.Input;
using Laneway.Tests.Support;
using Laneway.Cars;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Content;

/// <summary>The light and signal switches worked by their keys and gamepad buttons, as on the desktop.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class SignalButtonsTests
{
    readonly Rig rig = new();

    public SignalButtonsTests()
    {
        SharedValues.ResetAll();
        rig.Spawn(Hud.Build());
        rig.Spawn(PlayerCarBuilder.Build(PlayerCars.All[0]));
        rig.Step(60); // past the start's darkening of the signals
    }

    /// <summary>
    /// A missing object counts as not shown, so checks for a lit lamp also prove that it exists,
    /// while checks for a dark one do not.
    /// </summary>
    static bool Shown(Platform.Objects.SceneObject? o) => o != null && o.ShownSelf;

    /// <summary>
    /// The step after each change lets the engine see the press and then the release; without the
    /// second, the next tap might not count as a new press.
    /// </summary>
    void Tap(Action<bool> set)
    {
        set(true);
        rig.Step();
        set(false);
        rig.Step();
    }

    [Theory]
    [InlineData(Key.L, GamepadButton.FaceUp, "lightOn")]
    [InlineData(Key.Q, GamepadButton.LeftBumper, "left")]
    [InlineData(Key.E, GamepadButton.RightBumper, "right")]
    [InlineData(Key.X, GamepadButton.FaceLeft, "both")]
    public void KeyAndPadTaps_WorkTheSwitch(Key key, GamepadButton pad, string lit)
    {
        var ui = rig.Engine.FindByName(SignalButtons.PanelName)!.GetComponent<CarUIControl>()!;
        // One switch is tapped twice in the same rig: the key turns it on, then the pad button
        // turns it off. Hence every expected state below is !byPad, true in the first round and
        // false in the second.
        foreach (bool byPad in new[] { false, true })
        {
            if (byPad) Tap(down => rig.Engine.Input.SetGamepadButton(pad, down));
            else Tap(down => rig.Engine.Input.SetKey(key, down));
            bool left = Shown(VehicleControls._carLeftTS), right = Shown(VehicleControls._carRightTS);
            switch (lit)
            {
                case "lightOn": Assert.Equal(!byPad, Shown(VehicleControls._carLightON)); break;
                // The opposite lamp must stay dark in both rounds, so the pair goes from (true,
                // false) to (false, false).
                case "left": Assert.Equal((!byPad, false), (ui.isCarLeftTS, right)); Assert.Equal(!byPad, left); break;
                case "right": Assert.Equal((!byPad, false), (ui.isCarRightTS, left)); Assert.Equal(!byPad, right); break;
                default: Assert.Equal((!byPad, !byPad, !byPad), (ui.HazardWL, left, right)); break;
            }
        }
    }

    [Fact]
    public void FlashAndHorn_LastAsLongAsTheirKeyIsHeld()
    {
        var audio = rig.Engine.FindByName(SignalButtons.PanelName)!.GetComponent<AudioVehicleControls>()!;
        // These two work only while held, unlike the tapped switches: both are down for five
        // steps, and a single step after release must end them.
        rig.Engine.Input.SetKey(Key.F, true);
        rig.Engine.Input.SetKey(Key.H, true);
        rig.Step(5);
        Assert.True(Shown(VehicleControls._carHighLight));
        Assert.True(audio.HornSounding);
        rig.Engine.Input.SetKey(Key.F, false);
        rig.Engine.Input.SetKey(Key.H, false);
        rig.Step();
        Assert.False(Shown(VehicleControls._carHighLight));
        Assert.False(audio.HornSounding);
    }
}
