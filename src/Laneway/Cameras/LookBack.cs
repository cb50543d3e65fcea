using System.Globalization;
using System.Numerics;
using Laneway.Controls;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.Cameras;

/// <summary>
/// The look behind: while the look-back control is held, this object's resting pose is turned half round its parent's
/// up axis (a camera behind the car moves in front of it and looks back; the driver's eyes turn round where they are);
/// let go, it is back at once.
/// </summary>
public sealed class LookBack : Component
{
    static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    Vector3 restPosition;
    Quaternion restRotation;
    bool rested;
    int changes;

    /// <summary>True while the view looks behind.</summary>
    public bool Looking { get; private set; }

    /// <summary>The one place the look-back control is read: its bound key or gamepad button (B and the D-pad's down by default).</summary>
    public static bool Held(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ControlBindings.Of(engine).Held(GameAction.LookBack, engine.Input);
    }

    protected override void OnStart()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        rested = true;
        Follow();
    }

    protected override void OnFixedStep() => Follow();

    protected override void OnFrame() => Follow();

    void Follow()
    {
        bool held = rested && Held(Engine);
        if (held == Looking) return;
        Looking = held;
        // Numbered, as the log folds repeated lines: a window run's log tells when the view turned.
        Engine.Log.Write((held ? "looking back, change " : "looking ahead, change ") + (++changes).ToString(CultureInfo.InvariantCulture));
        Transform.LocalPosition = held ? new Vector3(-restPosition.X, restPosition.Y, -restPosition.Z) : restPosition;
        Transform.LocalRotation = held ? HalfTurn * restRotation : restRotation;
    }
}
