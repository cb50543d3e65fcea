using Laneway.Controls;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Driving;

/// <summary>
/// The wheel-physics car: every step it reads the bound keys (gas and brake for the throttle, steering, the free drive's
/// brake) and the gamepad's left stick, hands the wheel
/// colliders their motor torque (front-wheel drive), brake torque and steering angle, and sets the wheel models to the
/// simulated wheels' poses. It shares no values with the rest of the game.
/// </summary>
[ContractName]
public class CarController : Component
{
    public const string HORIZONTAL = "Horizontal";
    public const string VERTICAL = "Vertical";

    public float horizontalInput;
    public float verticalInput;
    public float currentSteerAngle;
    public float currentbreakForce;
    public bool isBreaking;

    public float motorForce;
    public float breakForce;
    public float maxSteerAngle;

    public WheelCollider? frontLeftWheelCollider;
    public WheelCollider? frontRightWheelCollider;
    public WheelCollider? rearLeftWheelCollider;
    public WheelCollider? rearRightWheelCollider;

    public Transform? frontLeftWheelTransform;
    public Transform? frontRightWheeTransform;
    public Transform? rearLeftWheelTransform;
    public Transform? rearRightWheelTransform;

    protected override void OnFixedStep()
    {
        GetInput();
        HandleMotor();
        HandleSteering();
        UpdateWheels();
    }

    public void GetInput()
    {
        var input = Engine.Input;
        var keys = ControlBindings.Of(Engine);
        // As the named axes add them up, but from the player's bindings.
        float right = keys.Held(GameAction.Right, input) ? 1f : 0f, left = keys.Held(GameAction.Left, input) ? 1f : 0f;
        float up = keys.Held(GameAction.Gas, input) ? 1f : 0f, down = keys.Held(GameAction.Brake, input) ? 1f : 0f;
        horizontalInput = Math.Clamp(right - left + input.GetGamepadAxis(GamepadAxis.LeftX), -1f, 1f);
        verticalInput = Math.Clamp(up - down - input.GetGamepadAxis(GamepadAxis.LeftY), -1f, 1f);
        isBreaking = keys.Held(GameAction.Handbrake, input);
    }

    public void HandleMotor()
    {
        // Front-wheel drive; a negative throttle is full reverse torque, there is no reverse gear.
        if (frontLeftWheelCollider != null) frontLeftWheelCollider.MotorTorque = verticalInput * motorForce;
        if (frontRightWheelCollider != null) frontRightWheelCollider.MotorTorque = verticalInput * motorForce;
        currentbreakForce = isBreaking ? breakForce : 0f;
        ApplyBreaking();
    }

    public void ApplyBreaking()
    {
        if (frontRightWheelCollider != null) frontRightWheelCollider.BrakeTorque = currentbreakForce;
        if (frontLeftWheelCollider != null) frontLeftWheelCollider.BrakeTorque = currentbreakForce;
        if (rearLeftWheelCollider != null) rearLeftWheelCollider.BrakeTorque = currentbreakForce;
        if (rearRightWheelCollider != null) rearRightWheelCollider.BrakeTorque = currentbreakForce;
    }

    public void HandleSteering()
    {
        currentSteerAngle = maxSteerAngle * horizontalInput;
        if (frontLeftWheelCollider != null) frontLeftWheelCollider.SteerAngle = currentSteerAngle;
        if (frontRightWheelCollider != null) frontRightWheelCollider.SteerAngle = currentSteerAngle;
    }

    public void UpdateWheels()
    {
        UpdateSingleWheel(frontLeftWheelCollider, frontLeftWheelTransform);
        UpdateSingleWheel(frontRightWheelCollider, frontRightWheeTransform);
        UpdateSingleWheel(rearRightWheelCollider, rearRightWheelTransform);
        UpdateSingleWheel(rearLeftWheelCollider, rearLeftWheelTransform);
    }

    public void UpdateSingleWheel(WheelCollider? wheelCollider, Transform? wheelTransform)
    {
        // A wheel or model the scene lacks is a content fault; the other wheels go on.
        if (wheelCollider == null || wheelTransform == null) return;
        wheelCollider.GetWorldPose(out var pos, out var rot);
        wheelTransform.Rotation = rot;
        wheelTransform.Position = pos;
    }
}
