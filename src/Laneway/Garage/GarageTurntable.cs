using Laneway.Platform.Objects;
using Laneway.Cameras;

namespace Laneway.Garage;

/// <summary>
/// The garage's turntable: the shown car and its wheel sets and brakes ride on one object, which <see cref="CamTest"/>
/// turns while nobody drags the view round and the outside view is shown (in the cockpit a turning car would only make
/// the driver giddy).
/// </summary>
public sealed class GarageTurntable : Component
{
    public CarSwitch? Selector;
    public CameraTouch? Touch;
    public CamTest? Turn;
    public float Speed = 0.3f;

    /// <summary>Puts the shown car's body and cockpit on the turntable, lined up with it; called after every change of car.</summary>
    public void Carry()
    {
        if (Selector == null) return;
        int car = CarSwitch._carSwitch;
        foreach (var o in new[] { Selector.BodyObject(car), Selector.InteriorObject(car) })
        {
            if (o == null || o.IsDestroyed || o.Parent == Object) continue;
            o.SetParent(Object, keepWorld: false);
            o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            o.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
    }

    protected override void OnFixedStep()
    {
        if (Turn == null) return;
        bool dragging = Touch != null && (Touch.is_Mouse_Downned || Touch.R || Touch.L || Touch.U || Touch.D);
        var cockpit = Selector?.InteriorObject(CarSwitch._carSwitch);
        Turn.SpeedCam = dragging || (cockpit != null && cockpit.ShownSelf) ? 0f : Speed;
    }
}
