/*
 * Advances a car along its local Z each fixed step by its current speed times the step length. The
 * braking and give-way overrides change only that speed, which the next step's move picks up.
 * Renew restarts the countdown that RemovesTouchingTraffic reads and puts the brake lamps out.
 */
using Laneway.Platform.Audio;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Shared;

namespace Laneway.Traffic;

/// <summary>Traffic car moved by its transform in units per second: brakes straight to its minimum with brake lamps, removes touching traffic only in its first seconds.</summary>
[ContractName]
public class TrafficMove : TrafficBehaviour
{
    public float updateTime = FirstSeconds;
    public SoundSource? CrashSound;
    public SoundSource? CarSound;
    public SceneObject? BrakeSystem;

    const float FirstSeconds = 5f;

    public TrafficMove() : base(20f, 25f) { }

    internal override void Renew()
    {
        base.Renew();
        updateTime = FirstSeconds;
        BrakeSystem?.SetShown(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        float pitch = Engine.Random.Range(1.2f, 1.8f);
        if (CarSound != null) CarSound.Pitch = pitch;
    }

    protected override void OnFixedStep()
    {
        // Stops counting once below zero, so removal stays off until Renew sets five seconds
        // again.
        if (updateTime >= 0f) updateTime -= StepSeconds;
        var p = Transform.LocalPosition;
        p.Z += SpeedTrafficCars * StepSeconds;
        Transform.LocalPosition = p;
    }

    public void BrakeOn()
    {
        // A car already at its minimum returns here, so the lamps light only on an actual drop in
        // speed.
        if (SpeedTrafficCars <= MinSpeedTrafficCar) return;
        SpeedTrafficCars = MinSpeedTrafficCar;
        BrakeSystem?.SetShown(true);
    }

    public void SpeedUp()
    {
        // The test precedes the add, so speed can end up to 3 above the drawn one: drawn 22, 24
        // still passes and becomes 25.
        if (SpeedTrafficCars <= RandomSpeedTrafficCar + 2f) SpeedTrafficCars += 1f;
    }

    protected override void Brake() => BrakeOn();

    protected override void GiveWay() => SpeedUp();

    protected override bool RemovesTouchingTraffic => updateTime > 0f;

    public override void OnTriggerExit(Collider other) => BrakeSystem?.SetShown(false);

    public override void OnContactBegin(Collider other)
    {
        if (CrashSound != null && !CrashSound.IsPlaying) CrashSound.Play();
    }
}
