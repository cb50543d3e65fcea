using System.Numerics;
using Laneway.Controls;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.Time;

namespace Laneway.Driving;

/// <summary>
/// Puts a rolled wheel car back on its wheels: once it has lain on its side or roof for <see cref="Delay"/> seconds, or at once
/// when the player presses the set-back key (R). It comes down at rest in the lane nearest to where it lay, facing along the road.
/// </summary>
public sealed class RollRecovery : Component
{
    /// <summary>Seconds on its side or roof before the car is set back.</summary>
    public float Delay = 3f;

    /// <summary>The car has rolled while its up axis leans further than this from the vertical, in degrees (a car on its side lies at about 90).</summary>
    public float RolledAngle = 80f;

    /// <summary>The lanes' centres across the road (x); the car is set down in the nearest.</summary>
    public float[] Lanes = [];

    /// <summary>Height of the car's root over the road when set down: a hand's breadth, so the springs take the weight.</summary>
    public float SetDownHeight = 0.05f;

    /// <summary>Game seconds the car has lain rolled so far.</summary>
    public float rolledFor;

    /// <summary>Times the car has been set back.</summary>
    public int setBack;

    RigidBody? body;
    bool asked;

    protected override void OnStart() => body = GetComponent<RigidBody>();

    // Presses arrive per frame; a frame may run no fixed step, so the press waits for the next one. Not while paused.
    protected override void OnFrame()
    {
        if (ControlBindings.Of(Engine).Pressed(GameAction.Recover, Engine.Input) && Engine.Clock.TimeScale > 0f) asked = true;
    }

    protected override void OnFixedStep()
    {
        bool rolled = Transform.Up.Y < MathF.Cos(RolledAngle * MathF.PI / 180f);
        rolledFor = rolled ? rolledFor + GameClock.FixedStep : 0f;
        // Steps of 0.02 s do not add up to 3 exactly.
        if (asked || rolledFor >= Delay - GameClock.FixedStep / 2f) SetBack();
        asked = false;
    }

    void SetBack()
    {
        var at = Transform.Position;
        float x = at.X;
        float best = float.MaxValue;
        foreach (float lane in Lanes)
        {
            if (MathF.Abs(lane - at.X) >= best) continue;
            best = MathF.Abs(lane - at.X);
            x = lane;
        }
        Transform.Position = new Vector3(x, SetDownHeight, at.Z);
        Transform.Rotation = Quaternion.Identity;
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        rolledFor = 0f;
        setBack++;
    }
}
