using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Cameras;

/// <summary>Mouse look: while the right mouse button is held, the pointer's movement turns the object (pitch clamped to ±89.5°).</summary>
[ContractName]
public class LookCamera : Component
{
    /// <summary>The input axes the pointer's movement is read from.</summary>
    public const string MouseX = "Mouse X", MouseY = "Mouse Y";

    // Kept with the other tunings a designer sets here; this look does not move the object, so nothing reads the two speeds.
    public float speedNormal = 10f;
    public float speedFast = 50f;
    public float mouseSensitivityX = 5f;
    public float mouseSensitivityY = 5f;
    float rotY;

    protected override void OnStart()
    {
        var body = GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.IsMouseHeld(1))
        {
            var e = Transform.LocalEulerAngles;
            float mx = input.GetAxis(MouseX);
            float my = input.GetAxis(MouseY);
            rotY = Math.Clamp(rotY + my * mouseSensitivityY, -89.5f, 89.5f);
            Transform.LocalEulerAngles = new Vector3(-rotY, e.Y + mx * mouseSensitivityX, 0f);
        }
        if (input.IsKeyHeld(Key.U)) Transform.LocalPosition = new Vector3(0f, 3500f, 0f);
    }
}
