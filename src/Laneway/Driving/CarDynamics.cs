using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// Sways the object that carries the cockpit view: pitch with gas and brakes, roll with the steering, and a camera that
/// slides with gear, braking and the steering buttons. Every amount is per physics step, eased toward small targets.
/// The view shows the camera-motion setting's share of it (<see cref="motion"/>); the sway itself runs on unchanged, so
/// the setting changes only what is seen. The cabin (<see cref="Cabin"/>) rides with the head, as a seated driver does:
/// the sway tilts the road in the view, never the dashboard across it; a tilt of more than <see cref="MaxShownTilt"/>
/// degrees is shown as that much.
/// </summary>
[ContractName]
public class CarDynamics : Component
{
    public float acceleratorIntensityX;
    public float acceleratorGear_1, acceleratorGear_2, acceleratorGear_3, acceleratorGear_4, acceleratorGear_5;
    public float acceleratorReturnX;
    public float brakingIntensityX;
    public float brakingReturnX;
    public float brakingIntensityZ;
    public float brakingReturnZ;
    public float intensityRotZ;
    public float returnRotZ;
    public float zCamIntensity;
    public float zCamGear_1, zCamGear_2, zCamGear_3, zCamGear_4, zCamGear_5;
    public float xLocRot, yLocRot, zLocRot;
    public float xLocPos, yLocPos, zLocPos;

    public float xRot, zRot, xCam, zCam;
    public bool _ButtonLeft, _ButtonRight, _ButtonGaz, _ButtonBrake;
    public float _Speed;
    public float _SteeringTS;
    public int Gear;
    public int _controlType;

    /// <summary>The share of the sway the view shows, read from the settings each step (1 shows all of it).</summary>
    public float motion = 1f;

    /// <summary>The cockpit model, set to follow the head's sway from its rest pose; none leaves the sway to the head alone.</summary>
    public Transform? Cabin;

    /// <summary>The most pitch or roll the view shows, in degrees: more reads as the world lurching, not the car.</summary>
    public const float MaxShownTilt = 2f;

    /// <summary>The pitch and roll the view shows: the sway times the camera motion, held within <see cref="MaxShownTilt"/>.</summary>
    public float ShownPitch => Math.Clamp(xRot * motion, -MaxShownTilt, MaxShownTilt);
    public float ShownRoll => Math.Clamp(zRot * motion, -MaxShownTilt, MaxShownTilt);

    protected override void OnStart() => _controlType = CarControl.controlType;

    protected override void OnFixedStep()
    {
        _ButtonGaz = Global.ButtonGaz;
        _ButtonBrake = Global.ButtonBrake;
        _Speed = CarControl.Speed;
        Gear = CarControl._Gear;

        if (_controlType != 0)
        {
            _SteeringTS = CarControl.SteeringTS;
            zRot = -2f * _SteeringTS;
        }
        else
        {
            _ButtonLeft = Global.ButtonLeft;
            _ButtonRight = Global.ButtonRight;
            if (_ButtonLeft && zRot < 1f) zRot += intensityRotZ;
            if (_ButtonRight && zRot > -1f) zRot -= intensityRotZ;
            if (!_ButtonLeft && zRot > 0f) zRot -= returnRotZ;
            if (!_ButtonRight && zRot < 0f) zRot += returnRotZ;
        }

        if (_ButtonGaz)
        {
            switch (Gear)
            {
                case 1: acceleratorIntensityX = acceleratorGear_1; zCamIntensity = zCamGear_1; break;
                case 2: acceleratorIntensityX = acceleratorGear_2; zCamIntensity = zCamGear_2; break;
                case 3: acceleratorIntensityX = acceleratorGear_3; zCamIntensity = zCamGear_3; break;
                case 4: acceleratorIntensityX = acceleratorGear_4; zCamIntensity = zCamGear_4; break;
                case 5: acceleratorIntensityX = acceleratorGear_5; zCamIntensity = zCamGear_5; break;
            }
            xRot = StepEase.Toward(xRot, acceleratorIntensityX, 0.005f, 0.05f, 0.3f);
            zCam = StepEase.Toward(zCam, zCamIntensity, 0.001f, 0.005f, 0.03f);
        }

        bool braking = _ButtonBrake && _Speed > 0f;
        if (braking && xRot > -1f) xRot -= brakingIntensityX;
        if (!_ButtonGaz && xRot > 0.1f) xRot -= acceleratorReturnX;
        if (!braking && xRot < -0.1f) xRot += brakingReturnX;

        motion = ComfortSettings.CameraMotion(Engine.Preferences);
        Transform.LocalEulerAngles = new(xLocRot + ShownPitch, yLocRot, zLocRot + ShownRoll);

        if (_ButtonBrake)
        {
            if (_Speed > 0f && zCam > -0.2f) zCam -= brakingIntensityZ;
            if (_Speed <= 0f && zCam < 0f) zCam += brakingReturnZ;
        }
        else
        {
            if (!_ButtonGaz && zCam > 0.01f) zCam -= 0.007f;
            if (zCam > -1f && zCam < -0.1f) zCam += 0.01f;
        }

        if (_ButtonLeft && xCam > -0.1f) xCam -= 0.005f;
        if (_ButtonRight && xCam < 0.1f) xCam += 0.005f;
        if (!_ButtonLeft && xCam < 0f) xCam += 0.005f;
        if (!_ButtonRight && xCam > 0f) xCam -= 0.005f;

        Transform.LocalPosition = new(xLocPos + xCam * motion, yLocPos, zLocPos - zCam * motion);
        if (Cabin != null) FollowHead(Cabin);
    }

    // The cabin's pose is the head's move from its rest pose: rest⁻¹ then the swayed pose, about the parent's origin.
    void FollowHead(Transform cabin)
    {
        var rest = Euler.ToQuaternion(new Vector3(xLocRot, yLocRot, zLocRot));
        var turn = Quaternion.Normalize(Transform.LocalRotation * Quaternion.Inverse(rest));
        cabin.LocalRotation = turn;
        cabin.LocalPosition = Transform.LocalPosition - Vector3.Transform(new Vector3(xLocPos, yLocPos, zLocPos), turn);
    }
}
