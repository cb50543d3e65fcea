using System.Globalization;
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>Overtake display: each traffic car leaving the trigger shows a bonus text that grows while overtakes follow quickly.</summary>
[ContractName]
public class TrafficBonus : Component, ITriggerListener
{
    public int overtakeBonuses;
    public int wait;
    public SceneObject? _BonusObj;
    public Template? BonusObj;
    public TextLabel? Bonus;

    // The car counted last, the side it left by, and whether it has come back in since. While the player car is held against
    // traffic it jitters by thousandths of a unit, and a car at the trigger's face goes out, in and out again by the same face:
    // that is one overtake. Leaving by the other face means the car went right through, which counts again.
    Collider? lastCounted;
    bool lastLeftBehind;
    bool lastCameBack;

    public void OnTriggerEnter(Collider other)
    {
        if (other == lastCounted) lastCameBack = true;
    }

    public void OnTriggerExit(Collider other)
    {
        // The leaving collider's own object, so a traffic car's sensing volumes do not count again.
        if (other.Object.Tag != GameTags.TrafficCar) return;
        bool behind = other.Transform.Position.Z < Transform.Position.Z;
        if (other == lastCounted && lastCameBack && behind == lastLeftBehind)
        {
            lastCameBack = false;
            return;
        }
        lastCounted = other;
        lastLeftBehind = behind;
        lastCameBack = false;
        overtakeBonuses += 100;
        wait = 100;
        Object.GetComponentInParent<CarExperience>()?.Statistics?.Overtook(overtakeBonuses);
        InstBonus();
    }

    protected override void OnFixedStep()
    {
        if (wait < 0) return;
        wait--;
        if (wait == 0) overtakeBonuses = 0;
    }

    public void InstBonus()
    {
        if (Bonus != null) Bonus.Text = "+" + overtakeBonuses.ToString(CultureInfo.InvariantCulture);
        if (BonusObj == null) return;
        _BonusObj = Instantiate(BonusObj, Vector3.Zero, Quaternion.Identity);
        Destroy(_BonusObj, 1f);
    }
}
