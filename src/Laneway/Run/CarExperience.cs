using Laneway.Platform.Objects;
using Laneway.Platform.Physics;
using Laneway.Platform.UI;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>Experience from speed, shown live; a contact with traffic above speed 30 ends the run.</summary>
[ContractName]
public class CarExperience : Component, IContactListener
{
    public static int experience;

    /// <summary>Preference key of the crash counter.</summary>
    public const string LoserKey = PreferenceKeys.Loser;

    /// <summary>Tag of every traffic car.</summary>
    public const string TrafficTag = GameTags.TrafficCar;

    public TextLabel? ExperienceUI;
    public TextLabel? ExperienceUI_2;
    public TextLabel? ExperienceUI_3;
    public SceneObject? EndLevelMenu;
    public ScoreMoneyControl? _actionTarget;
    public int _CurrentSpeed;
    public int loser;
    AudioCrash? crashSound;

    /// <summary>The run's statistics, kept by the HUD that holds the end-of-run menu (none in a bare test world).</summary>
    public RunStatistics? Statistics;

    protected override void OnStart()
    {
        // Every run starts from nothing: a crash pays only for this run's driving.
        experience = 0;
        loser = Engine.Preferences.GetInt(LoserKey, loser);
        EndLevelMenu = FindWithTag(GameTags.EndLevel);
        crashSound = Object.GetComponentInChildren<AudioCrash>();
        _actionTarget = EndLevelMenu?.GetComponent<ScoreMoneyControl>();
        Statistics = EndLevelMenu?.GetComponentInParent<RunStatistics>();
        ExperienceUI = FindWithTag(GameTags.ExperienceLabel)?.GetComponent<TextLabel>();
        ExperienceUI_2 = FindWithTag(GameTags.ExperienceShadowLabel)?.GetComponent<TextLabel>();
        ExperienceUI_3 = FindWithTag(GameTags.ScoreStringUI)?.GetComponent<TextLabel>();
        // Only shown objects are found by tag, so the menu hides after the look-ups.
        EndLevelMenu?.SetShown(false);
    }

    protected override void OnFixedStep()
    {
        _CurrentSpeed = CarControl.CurrentSpeed;
        if (_CurrentSpeed > 30)
        {
            experience++;
            if (_CurrentSpeed > 80) experience++;
        }
        if (ExperienceUI != null)
        {
            ExperienceUI.SetNumber(experience);
            ExperienceUI_2?.SetNumber(experience);
        }
    }

    public void OnContactBegin(Collider other)
    {
        var body = other.AttachedBody?.Object ?? other.Object;
        if (body.Tag != TrafficTag || _CurrentSpeed <= 30) return;
        if (ExperienceUI != null && ExperienceUI_3 != null) ExperienceUI_3.Text = ExperienceUI.Text;
        // Taken before the car stops: the speed it hit at.
        Statistics?.Crashed(body.Name, CarControl.Speed);
        CarControl.Speed = 0f;
        // The crash is heard however the cars met, also side on, where the crash box does not reach.
        crashSound?.SoundNextStep();
        EndLevelMenu?.SetShown(true);
        loser++;
        Engine.Preferences.SetInt(LoserKey, loser);
        if (_actionTarget == null) return;
        _actionTarget.SetMoney();
        if (loser == 1 || loser % 3 == 0) _actionTarget.ShowVornaAD_LOSSSEEEER();
    }
}
