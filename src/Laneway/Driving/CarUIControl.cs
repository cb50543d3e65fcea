/*
 * Switches the car's lamps by showing and hiding scene objects, a cockpit one and, for headlights
 * and signals, a body one. OnStart copies these objects from the static fields of VehicleControls,
 * so those must be filled before it runs. Each signal side blinks in a named routine that the
 * button handlers start and stop. AudioVehicleControls reads the running routines and
 * BlinkStartedAt to keep the relay sound in time with the lamps.
 */
using Laneway.Platform.Objects;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>Headlights, high-beam flash, turn signals and hazard lights: the handlers of their on-screen buttons.</summary>
[ContractName]
public class CarUIControl : Component
{
    /// <summary>
    /// The same name starts, stops and queries a side's routine, so the blinking properties hold
    /// only while all three uses agree.
    /// </summary>
    public const string LeftTurnSignal = "LeftTurnSignal", RightTurnSignal = "RightTurnSignal", OffGORoutine = "OffGO";

    public SceneObject? carLightON, carLightOFF, carLeftTS, carRightTS, carHighLight,
        carLightON_Body, carLeftTS_Body, carRightTS_Body;

    /// <summary>True while the headlights are off: the first toggle at start sets it.</summary>
    public bool isCarLight;
    /// <summary>
    /// Button state, not lamp state: the hazards blink both sides without setting either side's
    /// flag, so ask LeftBlinking or RightBlinking whether lamps blink.
    /// </summary>
    public bool isCarLeftTS;
    public bool HazardWL;
    public bool isCarRightTS;

    /// <summary>A blink's period in seconds: lit half of it, dark the other half.</summary>
    public const float BlinkSeconds = 1f;

    /// <summary>Game time the latest blink started at (NaN before any): the relay keeps its tick on the lamps' lighting by it.</summary>
    public double BlinkStartedAt { get; private set; } = double.NaN;

    /// <summary>True while a side's lamps blink (its routine runs): what the relay sound follows.</summary>
    public bool LeftBlinking => IsRoutineRunning(LeftTurnSignal);

    public bool RightBlinking => IsRoutineRunning(RightTurnSignal);

    protected override void OnStart()
    {
        carLightON = VehicleControls._carLightON;
        carLightOFF = VehicleControls._carLightOFF;
        carLeftTS = VehicleControls._carLeftTS;
        carRightTS = VehicleControls._carRightTS;
        carHighLight = VehicleControls._carHighLight;
        carLightON_Body = VehicleControls._carLightON_Body;
        carLeftTS_Body = VehicleControls._carLeftTS_Body;
        carRightTS_Body = VehicleControls._carRightTS_Body;

        // With isCarLight at its default of false, this takes the else branch and leaves the
        // headlights off.
        toggleCarLight();
        BlinkHeadlightsOFF();
        StartRoutine(OffGORoutine, DarkenSignals());
    }

    public void toggleCarLight()
    {
        if (isCarLight)
        {
            isCarLight = false;
            Show(carLightON, true);
            Show(carLightOFF, false);
            Show(carLightON_Body, true);
        }
        else
        {
            isCarLight = true;
            Show(carLightON, false);
            Show(carLightOFF, true);
            Show(carLightON_Body, false);
        }
    }

    public void BlinkHeadlightsON() => Show(carHighLight, true);

    public void BlinkHeadlightsOFF() => Show(carHighLight, false);

    public void toggleLeftTS()
    {
        if (isCarLeftTS)
        {
            isCarLeftTS = false;
            // Blink has no clean-up of its own, so a side stopped in its lit half would stay lit
            // unless hidden here.
            Side(carLeftTS, carLeftTS_Body, false);
            StopRoutine(LeftTurnSignal);
        }
        else
        {
            isCarRightTS = false;
            isCarLeftTS = true;
            HazardWL = false;
            Side(carRightTS, carRightTS_Body, false);
            StopRoutine(RightTurnSignal);
            StartBlink(LeftTurnSignal, carLeftTS, carLeftTS_Body);
        }
    }

    public void toggleRightTS()
    {
        if (isCarRightTS)
        {
            isCarRightTS = false;
            Side(carRightTS, carRightTS_Body, false);
            StopRoutine(RightTurnSignal);
        }
        else
        {
            isCarLeftTS = false;
            isCarRightTS = true;
            HazardWL = false;
            Side(carLeftTS, carLeftTS_Body, false);
            StopRoutine(LeftTurnSignal);
            StartBlink(RightTurnSignal, carRightTS, carRightTS_Body);
        }
    }

    public void WarningLights()
    {
        if (HazardWL)
        {
            HazardWL = false;
            Side(carLeftTS, carLeftTS_Body, false);
            Side(carRightTS, carRightTS_Body, false);
            StopRoutine(RightTurnSignal);
            StopRoutine(LeftTurnSignal);
        }
        else
        {
            HazardWL = true;
            // A side already signalling is stopped first, so that it restarts from its lit half
            // along with the other.
            StopRoutine(RightTurnSignal);
            StopRoutine(LeftTurnSignal);
            // Started together, so both sides blink in step.
            StartBlink(LeftTurnSignal, carLeftTS, carLeftTS_Body);
            StartBlink(RightTurnSignal, carRightTS, carRightTS_Body);
        }
    }

    void StartBlink(string routine, SceneObject? cockpit, SceneObject? body)
    {
        StartRoutine(routine, Blink(cockpit, body));
        // The relay takes its phase from this time: a blink begun at 12.0 and heard at 14.75 is
        // 0.75 into its one-second period, in the dark half. Stopping a blink leaves the value as
        // it was.
        BlinkStartedAt = Engine.Clock.Time;
    }

    static IEnumerator<float> Blink(SceneObject? cockpit, SceneObject? body)
    {
        // Runs until its routine is stopped by name; each yielded value is the wait in seconds,
        // 0.5 lit and 0.5 dark.
        while (true)
        {
            Side(cockpit, body, true);
            yield return BlinkSeconds / 2f;
            Side(cockpit, body, false);
            yield return BlinkSeconds / 2f;
        }
    }

    IEnumerator<float> DarkenSignals()
    {
        yield return 1f;
        Side(carLeftTS, carLeftTS_Body, false);
        Side(carRightTS, carRightTS_Body, false);
    }

    static void Side(SceneObject? cockpit, SceneObject? body, bool shown)
    {
        Show(cockpit, shown);
        Show(body, shown);
    }

    /// <summary>
    /// An object that is null is skipped, so a car without some lamp still works the others.
    /// </summary>
    static void Show(SceneObject? o, bool shown) => o?.SetShown(shown);
}
