/*
 * Checks how experience builds up with speed and how a contact ends a run, counts the crash and
 * brings up an advert. The tests set the static CarControl speeds, step the RunRig so that
 * CarExperience starts and earns, then call OnContactBegin directly. Start runs in the first step,
 * so stored or static values it should see must be set before that step.
 */
using Laneway.Tests.Support;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Run;

namespace Laneway.Tests.Scoring;

/// <summary>
/// The speeds and the experience are static, so the class shares an xUnit collection with the other
/// tests that use them; tests within one collection do not run in parallel.
/// </summary>
[Collection(SharedValuesCollection.Name)]
public class CarExperienceTests
{
    readonly RunRig run;

    public CarExperienceTests()
    {
        SharedValues.ResetAll();
        run = new RunRig();
    }

    /// <summary>
    /// The rows sit on both sides of the two thresholds: up to 30 earns nothing, 31 to 80 earns 1 a
    /// step and 81 upwards earns 2, so ten steps give 0, 10 or 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 10)]
    [InlineData(80, 10)]
    [InlineData(81, 20)]
    [InlineData(159, 20)]
    public void FixedStep_EarnsExperienceBySpeed(int speed, int afterTenSteps)
    {
        CarControl.CurrentSpeed = speed;
        run.Rig.Step(10);

        Assert.Equal(afterTenSteps, CarExperience.experience);
        Assert.Equal(afterTenSteps.ToString(), run.Live1.Text);
        Assert.Equal(afterTenSteps.ToString(), run.Live2.Text);
    }

    [Fact]
    public void Start_HidesMenu_AndStartsRunFromNothing()
    {
        CarExperience.experience = 900;
        run.Rig.Step();
        Assert.False(run.Menu.ShownSelf);
        Assert.Same(run.Money, run.Experience._actionTarget);
        Assert.Equal(0, CarExperience.experience);
    }

    /// <summary>
    /// The row at 30 sets Speed to 30.5 and still expects no end, so the decision rests on the
    /// whole-number CurrentSpeed. At 31 the extra step earns 1 more, giving 91 experience and 91 /
    /// 15 = 6 money.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void ContactBegin_EndsRun_OnlyAboveSpeed30(int speed, bool ends)
    {
        CarControl.CurrentSpeed = 81;
        run.Rig.Step(45); // 90 experience
        CarControl.CurrentSpeed = speed;
        run.Rig.Step();
        CarControl.Speed = speed + 0.5f;

        run.Experience.OnContactBegin(run.TrafficCollider);

        int experience = CarExperience.experience;
        Assert.Equal(ends, run.Menu.ShownSelf);
        Assert.Equal(ends ? 0f : speed + 0.5f, CarControl.Speed);
        Assert.Equal(ends ? experience.ToString() : "", run.Score.Text);
        Assert.Equal(ends ? 1 : 0, run.Rig.Preferences.GetInt("Loser", 0));
        Assert.Equal(ends ? (experience / 15).ToString() : "", run.Money.MoneyUI!.Text);
    }

    [Fact]
    public void ContactBegin_IgnoresBodiesThatAreNotTraffic()
    {
        CarControl.CurrentSpeed = 100;
        run.Rig.Step();
        run.Experience.OnContactBegin(run.WallCollider);
        Assert.False(run.Menu.ShownSelf);
    }

    /// <summary>
    /// The menu is not hidden between contacts, yet each one counts as a crash. Adverts come at
    /// count 1 and then at multiples of 3.
    /// </summary>
    [Fact]
    public void ContactBegin_RequestsInterstitial_OnFirstCrashAndEveryThird()
    {
        run.Rig.Preferences.SetInt("Loser", 0);
        CarControl.CurrentSpeed = 50;
        run.Rig.Step();
        var crashesWithAdvert = new List<int>();
        for (int crash = 1; crash <= 10; crash++)
        {
            int before = run.Rig.Ads.Shown.Count;
            run.Experience.OnContactBegin(run.TrafficCollider);
            if (run.Rig.Ads.Shown.Count > before) crashesWithAdvert.Add(crash);
            Assert.Equal(crash, run.Rig.Preferences.GetInt("Loser", 0));
        }

        Assert.Equal(new[] { 1, 3, 6, 9 }, crashesWithAdvert);
        Assert.All(run.Rig.Ads.Shown, p => Assert.Equal("Interstitial_Android", p));
    }

    [Fact]
    public void Start_ContinuesCrashCountFromStore()
    {
        // Stored before the first step because the count is read at the start. The next crash is
        // number 6, a multiple of 3, so it also shows an advert.
        run.Rig.Preferences.SetInt("Loser", 5);
        CarControl.CurrentSpeed = 50;
        run.Rig.Step();

        run.Experience.OnContactBegin(run.TrafficCollider);

        Assert.Equal(6, run.Experience.loser);
        Assert.Equal(6, run.Rig.Preferences.GetInt("Loser", 0));
        Assert.Equal(new[] { "Interstitial_Android" }, run.Rig.Ads.Shown);
    }
}
