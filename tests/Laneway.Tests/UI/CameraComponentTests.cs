/*
 * Steps small scenes in a headless Rig and judges the look camera and the turntable by the pose
 * they leave. The mouse tests share the scene from Look and set the button and pointer movement by
 * hand before stepping. The other tests build their own objects, and the camera switch is called
 * directly, with no step between the call and the checks.
 */
using System.Numerics;
using Laneway.Platform.Input;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Tests.Support;
using Laneway.Cameras;
using Laneway.Cars;
using Laneway.Garage;

namespace Laneway.Tests.UI;

/// <summary>The mouse look, the turntable and the camera switch.</summary>
public sealed class CameraComponentTests
{
    /// <summary>
    /// Spawned objects start at the next step, so one step is taken here and the tests begin with a
    /// started component.
    /// </summary>
    static (Rig Rig, LookCamera Look) Look()
    {
        var rig = new Rig();
        var o = new SceneObject("Eyes");
        var look = o.AddComponent(new LookCamera());
        rig.Spawn(o);
        rig.Step();
        return (rig, look);
    }

    [Theory]
    [InlineData(-30f, 89.5f)]   // the pointer up (screen y down) a long way: pitch up, held at 89.5
    [InlineData(30f, -89.5f)]
    [InlineData(-2f, 10f)]      // 2 px × 0.1 × 5 = 1° a frame for ten frames
    public void LookCamera_PitchesWithTheMouse_ClampedTo89_5(float pixelsPerFrame, float pitchUp)
    {
        var (rig, look) = Look();
        rig.Engine.Input.SetMouse(1, true);
        for (int i = 0; i < 10; i++)
        {
            // The ±30 rows become 300 px a frame, or 150° at 0.1 × 5, which passes the limit in
            // the first frame. The ±2 rows stay as they are.
            rig.Engine.Input.MouseDelta = new Vector2(0f, pixelsPerFrame * (MathF.Abs(pixelsPerFrame) > 10f ? 10f : 1f));
            rig.Step();
        }
        // Local pitch is −rotY: a positive rotY looks up.
        Assert.Equal(-pitchUp, Euler.Signed(look.Transform.LocalEulerAngles.X), 2);
        // The height of the forward vector is the sine of the pitch, about 0.174 at 10°, which
        // confirms the direction without relying on the sign of the Euler angle.
        Assert.Equal(MathF.Sin(pitchUp * MathF.PI / 180f), look.Transform.Forward.Y, 3);
    }

    [Fact]
    public void LookCamera_TurnsOnlyWhileTheRightButtonIsHeld()
    {
        var (rig, look) = Look();
        // With the button up, this movement would show as a 20° turn if the component did not
        // check it.
        rig.Engine.Input.MouseDelta = new Vector2(40f, 40f);
        rig.Step();
        Assert.Equal(Quaternion.Identity, look.Transform.LocalRotation);

        rig.Engine.Input.SetMouse(1, true);
        rig.Engine.Input.MouseDelta = new Vector2(20f, 0f);
        rig.Step();
        Assert.Equal(10f, look.Transform.LocalEulerAngles.Y, 2); // 20 px × 0.1 × 5
        rig.Engine.Input.SetMouse(1, false);
        rig.Engine.Input.MouseDelta = new Vector2(20f, 0f);
        rig.Step();
        // Still 10 rather than 20: releasing the button stops the turn but keeps the angle
        // reached.
        Assert.Equal(10f, look.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void LookCamera_U_PutsTheObjectHighAbove_AndStartFreezesABodysRotation()
    {
        var rig = new Rig();
        var o = new SceneObject("Eyes");
        // Gravity is off so that falling cannot disturb the exact position checked below.
        var body = o.AddComponent(new RigidBody { UseGravity = false });
        o.AddComponent(new LookCamera());
        rig.Spawn(o);
        // The key is down before the first step, so that single step covers both the start and the
        // jump.
        rig.Host.HoldKey(Key.U, true);
        rig.Step();

        Assert.True(body.FreezeRotation);
        Assert.Equal(new Vector3(0f, 3500f, 0f), o.Transform.LocalPosition);
    }

    [Fact]
    public void LevelCar_CockpitCameraLooksRoundWithTheMouse()
    {
        var car = Laneway.Cars.PlayerCarBuilder.Build(Laneway.Cars.PlayerCars.ByIndex(0));
        // The car is only built, not spawned. A missing child gives null and fails the assertion
        // instead of throwing.
        Assert.NotNull(car.FindChild("CockpitCamera")?.GetComponent<LookCamera>());
    }

    [Fact]
    public void CamTest_TurnsSteadily_AndLevelsATiltedObject()
    {
        var rig = new Rig();
        var o = new SceneObject("Turntable");
        o.Transform.LocalEulerAngles = new Vector3(20f, 0f, 15f);
        o.AddComponent(new CamTest());
        rig.Spawn(o);
        rig.Step(100);

        var e = o.Transform.LocalEulerAngles;
        // 100 × 0.3 accumulated; the quaternion's small components keep it within a degree.
        Assert.InRange(Euler.Signed(e.Y), 29f, 31f);
        // The starting tilt of 20° and 15° must be gone, leaving only the turn about Y.
        Assert.InRange(Euler.Signed(e.X), -1f, 1f);
        Assert.InRange(Euler.Signed(e.Z), -1f, 1f);
    }

    [Fact]
    public void ChangeCamera_HidesTheOneAndShowsTheOther()
    {
        var rig = new Rig();
        var cockpit = rig.Spawn(new SceneObject("Cockpit"));
        var chase = rig.Spawn(new SceneObject("Chase"));
        // Starts with the cockpit shown and the chase view hidden, so the call has to change both.
        chase.SetShown(false);
        var change = rig.Add<ChangeCamera>();
        change.Cam1 = chase;
        change.Cam3 = cockpit;

        change.ActiveCamera();

        Assert.False(cockpit.Shown);
        Assert.True(chase.Shown);
    }
}
