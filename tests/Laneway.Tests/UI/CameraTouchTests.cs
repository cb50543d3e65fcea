using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Tests.Support;
using Laneway.Cameras;
using Laneway.Shared;

namespace Laneway.Tests.UI;

/// <summary>The touch look-around controllers: double taps by game time, drags fixed by their first movement, eased and limited turns.</summary>
public sealed class CameraTouchTests
{
    static (Rig Rig, T Touch, SceneObject Cam) Build<T>(float speed = 0.25f, float xLim = 10f, float zLim = 10f) where T : CameraTouchBase, new()
    {
        var rig = new Rig();
        var cam = new SceneObject("Camera", GameTags.MainCamera);
        rig.Spawn(cam);
        var area = new SceneObject("TouchArea");
        var touch = area.AddComponent(new T { speed = speed, xLim = xLim, zLim = zLim });
        if (typeof(T) != typeof(CameraTouch)) touch.Cam = cam;
        rig.Spawn(area);
        rig.Step();
        return (rig, touch, cam);
    }

    // Presses at these steps (0.02 s each) from the first: is the last one a double tap, and the count it leaves.
    [Theory]
    [InlineData(new[] { 0, 20 }, true, 0f)]       // 0.4 s apart: a double tap
    [InlineData(new[] { 0, 24 }, true, 0f)]       // 0.48 s: still inside the window
    [InlineData(new[] { 0, 35 }, false, 2f)]      // 0.7 s: no double tap, the count stays at 2
    [InlineData(new[] { 0, 35, 40 }, false, 0f)]  // ... and a third press soon after only clears it
    [InlineData(new[] { 0, 75 }, false, 0f)]      // 1.5 s: the count is cleared
    [InlineData(new[] { 0, 75, 80 }, false, 1f)]  // ... and the next press starts a new one
    [InlineData(new[] { 0, 75, 80, 90 }, true, 0f)]
    public void PointerDown_CountsDoubleTapsByGameTime(int[] pressSteps, bool doubleTap, float count)
    {
        var (rig, touch, _) = Build<CameraTouch>();
        for (int i = 0; i < pressSteps.Length; i++)
        {
            if (i > 0) rig.Step(pressSteps[i] - pressSteps[i - 1]);
            touch.OnPointerDown(Vector2.Zero);
            touch.OnPointerUp(Vector2.Zero);
        }
        Assert.Equal(doubleTap, touch.DoubleClick);
        Assert.Equal(count, touch.clicked);
    }

    [Theory]
    [InlineData(5f, 5f, "U")]    // an exact diagonal counts as vertical
    [InlineData(-5f, -5f, "D")]
    [InlineData(5f, -5f, "D")]
    [InlineData(-5f, 5f, "U")]
    [InlineData(6f, 5f, "R")]
    [InlineData(-6f, -5f, "L")]
    public void DragBegin_FixesOneDirectionForThePress(float dx, float dy, string direction)
    {
        var (rig, touch, _) = Build<CameraTouch>();
        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(dx, dy));
        // Further movement, even the other way, changes nothing; a second drag needs a new press.
        touch.OnDrag(new Vector2(-40f * dx, -40f * dy));
        touch.OnDragBegin(new Vector2(-dx, -dy));

        Assert.Equal(direction, Held(touch));
        Assert.False(touch.is_Mouse_Downned);
        touch.OnPointerUp(Vector2.Zero);
        Assert.Equal("", Held(touch));
        touch.OnDragBegin(new Vector2(dx, dy));
        Assert.Equal("", Held(touch));
    }

    static string Held(CameraTouchBase t) => (t.R ? "R" : "") + (t.L ? "L" : "") + (t.U ? "U" : "") + (t.D ? "D" : "");

    // A held turn stops adding to the target once the current angle passes the limit: it settles about (1 − speed) / speed beyond.
    [Theory]
    [InlineData(0.25f, 12.5f, 13.6f)]
    [InlineData(0.5f, 10.5f, 11.6f)]
    [InlineData(1f, 10f, 10f)]
    [InlineData(3f, 10f, 10f)]
    public void HeldTurn_SettlesBeyondTheLimitByTheLag(float speed, float low, float high)
    {
        var (rig, touch, cam) = Build<CameraTouch>(speed);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(30f, 2f));
        rig.Step(300);

        Assert.InRange(touch.X_, low, high);
        // A drag to the right turns the yaw towards negative values.
        Assert.Equal(-touch.X_, Euler.Signed(cam.Transform.EulerAngles.Y), 2);
        Assert.Equal(0f, touch.Z_);
    }

    [Fact]
    public void SpeedZero_NeverMovesTheCamera()
    {
        var (rig, touch, cam) = Build<CameraTouch>(0f);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(0f, 30f));
        rig.Step(50);

        Assert.Equal(0f, touch.Z_);
        Assert.Equal(50f, touch.Z);
        Assert.Equal(0f, Euler.Signed(cam.Transform.EulerAngles.X), 3);
    }

    [Fact]
    public void DoubleTap_SendsTheTurnedCameraBackToTheCentre()
    {
        var (rig, touch, cam) = Build<CameraTouch>(0.5f);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(0f, -20f));
        rig.Step(8);
        touch.OnPointerUp(Vector2.Zero);
        rig.Step(30);
        Assert.True(touch.Z_ < -5f);
        // The drag's press started a count that the next tap, long after, clears; two quick taps then make the double tap.
        rig.Step(60);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnPointerUp(Vector2.Zero);
        rig.Step(10);
        Assert.Equal(0f, touch.clicked);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnPointerUp(Vector2.Zero);
        rig.Step(10);
        touch.OnPointerDown(Vector2.Zero);
        touch.OnPointerUp(Vector2.Zero);
        rig.Step(40);

        Assert.Equal(0f, touch.Z);
        Assert.Equal(0f, touch.Z_, 3);
        Assert.Equal(0f, Euler.Signed(cam.Transform.EulerAngles.X), 2);
    }

    [Fact]
    public void Start_TakesTheCurrentAnglesFromTheCameraPosition_AndEasesThemToZero()
    {
        var rig = new Rig();
        var cam = new SceneObject("Camera", GameTags.MainCamera);
        cam.Transform.Position = new Vector3(4f, 1f, -6f);
        rig.Spawn(cam);
        var touch = new SceneObject("TouchArea").AddComponent(new CameraTouch { speed = 0.5f, xLim = 20f, zLim = 20f });
        rig.Spawn(touch.Object);
        rig.Step();

        Assert.Same(cam, touch.Cam);
        Assert.Equal(2f, touch.X_, 3);   // from 4, half way to 0 in the first step
        Assert.Equal(-3f, touch.Z_, 3);
        rig.Step(30);
        Assert.Equal(0f, touch.X_, 3);
    }

    [Fact]
    public void CameraTouch2_FacesYaw180WhenCentred_AndARightDragTurnsItBelow()
    {
        var (rig, touch, cam) = Build<CameraTouch2>(0.5f, 20f, 20f);
        rig.Step(20);
        Assert.Equal(180f, cam.Transform.EulerAngles.Y, 2);

        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(9f, 0f));
        rig.Step(10);
        Assert.InRange(cam.Transform.EulerAngles.Y, 165f, 175f);

        // Its double tap recentres too.
        touch.OnPointerUp(Vector2.Zero);
        rig.Step(60);
        for (int i = 0; i < 3; i++)
        {
            touch.OnPointerDown(Vector2.Zero);
            touch.OnPointerUp(Vector2.Zero);
            rig.Step(5);
        }
        rig.Step(40);
        Assert.Equal(180f, cam.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void CameraTouch22_SwingsItsCameraRoundTheObject_AtItsStartingDistanceAndHeight()
    {
        var rig = new Rig();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(0f, 0f, 0f);
        var cam = car.AddChild("OutsideCamera");
        cam.Transform.LocalPosition = new Vector3(0f, 2f, -6f);
        var touch = car.AddComponent(new CameraTouch_22 { Cam = cam, speed = 1f, xLim = 90f, zLim = 10f });
        rig.Spawn(car);
        rig.Step();
        Assert.Equal(2f, touch.Y_, 3);

        touch.OnPointerDown(Vector2.Zero);
        touch.OnDragBegin(new Vector2(9f, 0f));
        rig.Step(45);

        var at = cam.Transform.Position;
        Assert.Equal(6f, new Vector2(at.X, at.Z).Length(), 2);
        Assert.Equal(2f, at.Y, 3);
        // Turned 45° round the car, still looking at it.
        Assert.Equal(45f, touch.X_, 3);
        var look = Vector3.Normalize(new Vector3(-at.X, 0f, -at.Z));
        var f = cam.Transform.Forward;
        Assert.True(Vector3.Dot(look, Vector3.Normalize(f with { Y = 0f })) > 0.999f);
    }
}
