using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// The player car's motion model: one scalar speed changed by fixed amounts every physics step (gears, coasting,
/// brakes that overheat, drag while steering hard), turned into a forward velocity; steering is a sideways force.
/// </summary>
[ContractName]
public class CarControl : Component
{
    public static float Speed;
    public static int CurrentSpeed;
    public static float MaxSpeed = 109f;
    public static int _Gear;
    public static int _MaxSpeedGear_1, _MaxSpeedGear_2, _MaxSpeedGear_3, _MaxSpeedGear_4, _MaxSpeedGear_5;
    public static float Steering;
    public static int controlType;
    public static float SteeringTS;

    public RigidBody? rb;
    public float _maxSpeed = 159f;
    public float Gear_1 = 0.3f, Gear_2 = 0.25f, Gear_3 = 0.2f, Gear_4 = 0.15f, Gear_5 = 0.1f;
    public int MaxSpeedGear_1 = 20, MaxSpeedGear_2 = 60, MaxSpeedGear_3 = 100, MaxSpeedGear_4 = 130, MaxSpeedGear_5 = 150;
    public float MaxSteering = 500f;
    public float SteeringSensitive;
    public float SliderSensitive;
    public float SteeringFactor = 20f;
    public float SteeringSpeedDeceleration = 0.1f;
    public float SteeringReturn = 20f;
    /// <summary>
    /// The car this model drives as: its start applies that car's fitted and bought engine stage and brakes. Whoever
    /// makes the model sets it (the player car's builder, from the design the level's spawner chose); 0 otherwise.
    /// </summary>
    public int carSwitch;
    public float engineTuningStage_1, engineTuningStage_2, engineTuningStage_3;
    public float _engineTuning;
    public float Brake = 0.5f;
    public float _Brake;
    public float deceleration = 0.07f;
    public float brakeTuningSport;
    public float brakeTuningRace;
    public float _brakeTuning;
    public int overheatingBrakes;
    public float HotBrake = 0.1f;
    public int MaxBrakeTemp = 1000;
    public int heatingBrakesIntensity = 10;
    public int heatingSportBrakesIntensity = 10;
    public int heatingRaceBrakesIntensity = 10;
    public SceneObject? HotBrakeUI;
    public bool _ButtonLeft, _ButtonRight, _ButtonGaz, _ButtonBrake;
    public SceneObject? controlButtons;

    /// <summary>True while the brakes are overheated: from the braking step that overheats them to the next cooling step, as the warning shows.</summary>
    public bool BrakesOverheated { get; private set; }

    /// <summary>
    /// Puts the driving values a run reads before it writes them at rest: standing, in no gear, the wheel straight. A run
    /// starts so whatever the last one left, and so its replay starts as it did.
    /// </summary>
    public static void StartAtRest()
    {
        Speed = 0f;
        CurrentSpeed = 0;
        _Gear = 0;
        Steering = 0f;
        SteeringTS = 0f;
    }

    protected override void OnCreate()
    {
        rb = GetComponent<RigidBody>();

        _MaxSpeedGear_1 = MaxSpeedGear_1;
        _MaxSpeedGear_2 = MaxSpeedGear_2;
        _MaxSpeedGear_3 = MaxSpeedGear_3;
        _MaxSpeedGear_4 = MaxSpeedGear_4;
        _MaxSpeedGear_5 = MaxSpeedGear_5;
        MaxSpeed = _maxSpeed;

        var prefs = Engine.Preferences;
        // The player's stored choice decides; the settings screen writes it.
        controlType = CarSettingsControl.ReadControlType(prefs);
        SliderSensitive = prefs.GetFloat(CarSettingsControl.SensitivityKey, 0.5f);
        SteeringSensitive = 200f + (1000f - 200f) * Math.Clamp(SliderSensitive, 0f, 1f);

        HotBrakeUI = FindWithTag(GameTags.HotBrakeUI);
        if (controlType == 0)
        {
            controlButtons?.SetShown(true);
        }
        else if (controlType == 1)
        {
            controlButtons = FindWithTag(GameTags.GameController);
            controlButtons?.SetShown(false);
        }
    }

    protected override void OnStart()
    {
        _Brake = Brake;
        // Tilt by mouse reads from where the pointer is now, not from the window's centre.
        Engine.Input.CentreTilt();
        // An unknown car drives untuned.
        if (!CarIndex.IsValid(carSwitch)) return;
        int engineFitted = CarProgress.EngineFitted(carSwitch);
        bool stage1 = CarProgress.EngineStageBought(carSwitch, 1);
        bool stage2 = CarProgress.EngineStageBought(carSwitch, 2);
        bool stage3 = CarProgress.EngineStageBought(carSwitch, 3);
        int brakesFitted = CarProgress.BrakeFitted(carSwitch);
        bool sportBought = CarProgress.SportBrakeBought(carSwitch);
        bool raceBought = CarProgress.RaceBrakeBought(carSwitch);

        if (engineFitted == 0) _engineTuning = 0f;
        else if (engineFitted == 1 && stage1) _engineTuning = engineTuningStage_1;
        else if (engineFitted == 2 && stage2) _engineTuning = engineTuningStage_2;
        else if (engineFitted == 3 && stage3) _engineTuning = engineTuningStage_3;

        if (brakesFitted == 0)
        {
            _brakeTuning = 0f;
        }
        else if (brakesFitted == 1 && sportBought)
        {
            _brakeTuning = brakeTuningSport;
            heatingBrakesIntensity = heatingSportBrakesIntensity;
        }
        else if (brakesFitted == 2 && raceBought)
        {
            _brakeTuning = brakeTuningRace;
            heatingBrakesIntensity = heatingRaceBrakesIntensity;
        }
    }

    protected override void OnFixedStep()
    {
        _ButtonGaz = Global.ButtonGaz;
        _ButtonBrake = Global.ButtonBrake;
        float s = Speed;

        if (_ButtonGaz)
        {
            if (s < MaxSpeedGear_1) s += Gear_1 + _engineTuning;
            else if (s < MaxSpeedGear_2) s += Gear_2 + _engineTuning;
            else if (s < MaxSpeedGear_3) s += Gear_3 + _engineTuning;
            else if (s < MaxSpeedGear_4) s += Gear_4 + _engineTuning;
            else if (s <= MaxSpeed) s += Gear_5 + _engineTuning;
        }

        if (s < MaxSpeedGear_1) _Gear = 1;
        else if (s < MaxSpeedGear_2) _Gear = 2;
        else if (s < MaxSpeedGear_3) _Gear = 3;
        else if (s < MaxSpeedGear_4) _Gear = 4;
        else if (s < MaxSpeedGear_5) _Gear = 5;

        if (_ButtonBrake && s > 0f)
        {
            overheatingBrakes += heatingBrakesIntensity;
            if (overheatingBrakes >= MaxBrakeTemp)
            {
                Brake = HotBrake;
                BrakesOverheated = true;
                HotBrakeUI?.SetShown(true);
            }
            s -= Brake + _brakeTuning;
        }
        else
        {
            if (!_ButtonGaz && !_ButtonBrake && s > 0f) s -= deceleration;
            CoolBrakes();
        }

        float steering = Steering;
        if (controlType != 0)
        {
            float x = Engine.Input.Acceleration.X;
            SteeringTS = x;
            steering = Math.Clamp(x * SteeringSensitive, -MaxSteering, MaxSteering);
        }
        else
        {
            _ButtonLeft = Global.ButtonLeft;
            _ButtonRight = Global.ButtonRight;
            // Each test sees the value left by the one before; a button steers only from straight or to its own side.
            if (_ButtonLeft && steering <= 0f && steering > -MaxSteering) steering -= SteeringFactor;
            if (_ButtonRight && steering >= 0f && steering < MaxSteering) steering += SteeringFactor;
            if (!_ButtonLeft && steering < 0f) steering += SteeringReturn;
            if (!_ButtonRight && steering > 0f) steering -= SteeringReturn;
        }
        // The physics refuses a force that is not finite, every step; a bad reading steers straight instead.
        if (!float.IsFinite(steering)) steering = 0f;
        Steering = steering;

        if (s >= 20f && (steering > 150f || steering < -150f)) s -= SteeringSpeedDeceleration;
        if (!float.IsFinite(s)) s = 0f;
        Speed = s;

        if (rb != null)
        {
            rb.AddForce(new Vector3(steering, 0f, 0f));
            float v = 10f + 0.5f * s;
            rb.Velocity = new Vector3(0f, 0f, v);
            rb.AddForce(new Vector3(0f, 0f, v));
        }

        CurrentSpeed = (int)s;
    }

    void CoolBrakes()
    {
        if (overheatingBrakes < 0) return;
        overheatingBrakes--;
        Brake = _Brake;
        BrakesOverheated = false;
        HotBrakeUI?.SetShown(false);
    }
}
