using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Tests.Car;

[Collection(SharedValuesCollection.Name)]
public sealed class LightsAndSignalsTests
{
    readonly Rig rig = new();
    readonly VehicleControls lamps;
    readonly SceneObject beam;

    public LightsAndSignalsTests()
    {
        SharedValues.ResetAll();
        var car = new SceneObject("Car");
        lamps = car.AddComponent(new VehicleControls());
        lamps.carLightON = car.AddChild("On");
        lamps.carLightOFF = car.AddChild("Off");
        lamps.carLeftTS = car.AddChild("Left");
        lamps.carRightTS = car.AddChild("Right");
        lamps.carLightON_Body = car.AddChild("OnBody");
        lamps.carLeftTS_Body = car.AddChild("LeftBody");
        lamps.carRightTS_Body = car.AddChild("RightBody");
        lamps.carBrakeLight_Body = car.AddChild("Brake");
        // No test hands this object to the switches; the headlight test expects them to hold it as
        // carHighLight after their start.
        beam = car.AddChild("Beam", GameTags.GiveWay);
        rig.Spawn(car);
    }

    /// <summary>
    /// Spawns the switches after the car, whose lamps they need; the caller must still step the rig
    /// before using them.
    /// </summary>
    CarUIControl Switches()
    {
        var ui = rig.Add<CarUIControl>("Switches");
        return ui;
    }

    // Ops: L left, R right, H hazard, applied after the step they name. The state, one digit each: left lamps lit, right
    // lamps lit, isCarLeftTS, isCarRightTS, HazardWL, left routine running, right routine running.
    [Theory]
    [InlineData("60:L 70:R", 71, "0101001")]
    [InlineData("60:L 70:H", 71, "1110111")]
    [InlineData("60:L 70:H 80:H", 81, "0010000")]
    [InlineData("60:L 70:H 80:H 90:L", 91, "0000000")]
    [InlineData("60:L 70:H 80:H 90:L 100:L", 101, "1010010")]
    [InlineData("60:H 70:L", 71, "1010010")]
    [InlineData("60:H 70:L 80:L", 81, "0000000")]
    [InlineData("60:L 70:H 80:L", 81, "0100101")]
    [InlineData("60:L 70:H 80:L 90:H", 91, "0000000")]
    // A signal switched on in the first second goes dark once with the start's darkening, then blinks on.
    [InlineData("30:L", 45, "1010010")]
    [InlineData("30:L", 52, "0010010")]
    [InlineData("30:L", 85, "1010010")]
    // Hazards blink both sides in step: dark together half a second on, lit together a second on.
    [InlineData("60:H", 90, "0000111")]
    [InlineData("60:H", 112, "1100111")]
    public void SignalSequences(string script, int observeAt, string expected)
    {
        var ui = Switches();
        // Turns "60:L 70:H" into (60, "L") and (70, "H").
        var ops = script.Split(' ').Select(t => t.Split(':')).Select(p => (Step: int.Parse(p[0]), Op: p[1])).ToList();
        for (int step = 1; step <= observeAt; step++)
        {
            rig.Step();
            foreach (var (at, op) in ops)
            {
                // A press lands after its step has run, so its effect on the routines shows from
                // the next step: a press at 70 is observed at 71. Several presses may name the
                // same step.
                if (at != step) continue;
                if (op == "L") ui.toggleLeftTS();
                else if (op == "R") ui.toggleRightTS();
                else ui.WarningLights();
            }
        }

        string State(bool b) => b ? "1" : "0";
        // Also requires the cockpit lamp and its body twin to agree, so one digit can stand for
        // both.
        bool Lit(SceneObject? cockpit, SceneObject? body)
        {
            Assert.Equal(cockpit!.ShownSelf, body!.ShownSelf);
            return cockpit.ShownSelf;
        }
        // Reading "60:L 70:H 80:H", expected 0010000: hazards off darkens both sides and stops
        // both routines, yet isCarLeftTS stays set. The next L therefore only clears it (0000000),
        // and a further L starts the left side blinking again (1010010).
        string state = State(Lit(ui.carLeftTS, ui.carLeftTS_Body)) + State(Lit(ui.carRightTS, ui.carRightTS_Body))
            + State(ui.isCarLeftTS) + State(ui.isCarRightTS) + State(ui.HazardWL)
            + State(ui.IsRoutineRunning(CarUIControl.LeftTurnSignal)) + State(ui.IsRoutineRunning(CarUIControl.RightTurnSignal));
        Assert.Equal(expected, state);
    }

    [Fact]
    public void AtStart_HeadlightsOff_HighBeamHidden_AndTheSwitchesWork()
    {
        var ui = Switches();
        rig.Step();
        Assert.Same(beam, ui.carHighLight);
        Assert.Equal((false, true, false, false), (ui.carLightON!.ShownSelf, ui.carLightOFF!.ShownSelf, ui.carLightON_Body!.ShownSelf, beam.ShownSelf));
        // isCarLight is true while the headlights are off, so the first toggle turns them on.
        Assert.True(ui.isCarLight);

        ui.toggleCarLight();
        Assert.Equal((true, false, true), (ui.carLightON.ShownSelf, ui.carLightOFF.ShownSelf, ui.carLightON_Body.ShownSelf));
        ui.BlinkHeadlightsON();
        Assert.True(beam.ShownSelf);
        ui.BlinkHeadlightsOFF();
        Assert.False(beam.ShownSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BrakeLamps_AtLevelStart_FollowABrakeAlreadyHeld(bool held)
    {
        // Set before the step, because the lamps take their state from the flag as the handlers
        // start.
        Global.ButtonBrake = held;
        var g = rig.Add<Global>("Handlers");
        rig.Step();
        Assert.Equal(held, lamps.carBrakeLight_Body!.ShownSelf);

        // Only the bound call switches it: the brake handlers alone leave the lamps as they are.
        g.OnBrakeUp();
        Assert.Equal(held, lamps.carBrakeLight_Body.ShownSelf);
        g.toggleCarBrakeLight();
        // OnBrakeUp has cleared the flag, so the lamps end dark in both cases. With held false
        // they were dark already, which shows the call copies the flag rather than flipping the
        // lamps.
        Assert.False(lamps.carBrakeLight_Body.ShownSelf);
    }

    [Fact]
    public void Blinkers_OneAtATime_AndTheHornWhileHeld()
    {
        var o = new SceneObject("Audio");
        var clip = new AudioClip("c", new float[441]);
        var audio = o.AddComponent(new AudioVehicleControls());
        audio._Blinker_1 = o.AddChild("B1").AddComponent(new SoundSource { Clip = clip, Loop = true });
        audio._Blinker_2 = o.AddChild("B2").AddComponent(new SoundSource { Clip = clip, Loop = true });
        audio._CarHorn = o.AddChild("Horn").AddComponent(new SoundSource { Clip = clip, Loop = true });
        rig.Spawn(o);
        rig.Step();

        // Starting one blinker stops the other, so only the first is left playing; calling the
        // same one again stops it.
        audio.Blinker_2();
        audio.Blinker_1();
        Assert.Equal((true, false), (audio._Blinker_1.IsPlaying, audio._Blinker_2.IsPlaying));
        audio.Blinker_1();
        Assert.Equal((false, false), (audio._Blinker_1.IsPlaying, audio._Blinker_2.IsPlaying));

        audio.CarHorn_ButtonDown();
        Assert.True(audio.HornSounding);
        audio.CarHorn_ButtonUp();
        Assert.False(audio.HornSounding);
    }

    // With the car's switches to follow, the left relay sounds for the left side (and the hazards), the right one's
    // lower note for the right side alone, and the relay keeps in step with the lamps: it starts with a blink, and a
    // relay that takes over goes on from where the blinking is.
    [Fact]
    public void Relay_FollowsTheSideThatBlinks_AndStartsWithEachBlink()
    {
        var ui = Switches();
        var o = new SceneObject("Relay");
        var clip = new AudioClip("c", new float[44100]);
        var audio = o.AddComponent(new AudioVehicleControls { Signals = ui });
        audio._Blinker_1 = o.AddChild("B1").AddComponent(new SoundSource { Clip = clip, Loop = true });
        audio._Blinker_2 = o.AddChild("B2").AddComponent(new SoundSource { Clip = clip, Loop = true });
        rig.Spawn(o);
        rig.Step(60);

        (bool, bool) Relays() => (audio._Blinker_1.IsPlaying, audio._Blinker_2.IsPlaying);
        ui.toggleLeftTS();
        audio.FollowSignals();
        Assert.Equal((true, false), Relays());
        rig.Step(10);
        Assert.True(audio._Blinker_1.PlayedSeconds > 0.15);

        // Hazards restart both sides' blinking: the relay starts again with them, on the same note.
        ui.WarningLights();
        audio.FollowSignals();
        Assert.Equal((true, false), Relays());
        Assert.Equal(0, audio._Blinker_1.PlayedSeconds);
        Assert.True(ui.carLeftTS!.ShownSelf && ui.carRightTS!.ShownSelf);

        // Left off under the hazards: only the right side blinks on, and its relay takes over where the blink has got to.
        rig.Step(10);
        ui.toggleLeftTS();
        audio.FollowSignals();
        Assert.Equal((false, true), Relays());
        Assert.Equal(0.2f, audio._Blinker_2.Time, 3);

        // The hazard flag is still up: the next press darkens everything, the one after starts both sides afresh.
        ui.WarningLights();
        audio.FollowSignals();
        Assert.Equal((false, false), Relays());
        Assert.False(audio.RelaySounding);
        rig.Step(7);
        ui.WarningLights();
        audio.FollowSignals();
        Assert.Equal((true, false), Relays());
        Assert.Equal(0f, audio._Blinker_1.Time);
    }
}
