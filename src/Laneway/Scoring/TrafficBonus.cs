using System.Globalization;
using System.Numerics;
using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;

namespace Laneway.Scoring;

/// <summary>Overtake display: each traffic car leaving the trigger shows a bonus text that grows while overtakes follow quickly.</summary>
public class TrafficBonus : Component, ITriggerListener
{
    public int overtakeBonuses;
    public int wait;
    public SceneObject? _BonusObj;
    public Template? BonusObj;
    public TextLabel? Bonus;

    public void OnTriggerEnter(Collider other) { }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        // The leaving collider's own object, so a traffic car's sensing volumes do not count again.
        if (other.Object.Tag != CarExperience.TrafficTag) return;
        overtakeBonuses += 100;
        wait = 100;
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
