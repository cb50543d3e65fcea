using System.Globalization;
using Laneway.Platform.Objects;
using Laneway.Platform.Time;
using Laneway.Driving;
using Laneway.Progress;
using Laneway.Shared;

namespace Laneway.Run;

/// <summary>
/// What the run did, kept step by step in plain fields and one buffer made at the start (nothing is allocated per step):
/// distance, time driven, top speed, time above 30 and 80, overtakes, the speed every half second, and the crash. At the
/// crash the run goes into the record book and the end-of-run card shows it. It only reads the run, never changes it.
/// </summary>
public class RunStatistics : Component
{
    /// <summary>Speeds the time above is counted from, as the speedometer shows them.</summary>
    public const float Fast = 30f, VeryFast = 80f;

    /// <summary>Crashes marked on the plot at most (a run continued after each).</summary>
    public const int MaxCrashMarks = 8;

    // The speedometer reads km/h: one unit of speed for an hour is a km.
    const float KmPerSpeedStep = GameClock.FixedStep / 3600f;

    readonly float[] crashTimes = new float[MaxCrashMarks];
    Transform? car;
    float lastZ = float.NaN;
    long steps, stepsAbove30, stepsAbove80;
    bool stopped;

    /// <summary>The level's number, its time of day and its scene, set by the level's builder.</summary>
    public int Level = 1;
    public string Time = nameof(TimeOfDay.Day);
    public int Scene;

    /// <summary>The daily road this run drives, or null.</summary>
    public DailyRoad? Daily;

    /// <summary>The end-of-run menu, shown while the run is stopped by a crash.</summary>
    public SceneObject? EndMenu;

    /// <summary>The card's panel that shows the run when it ends.</summary>
    public RunSummaryPanel? Panel;

    public float Distance { get; private set; }
    public float Km { get; private set; }
    public float Seconds => steps * GameClock.FixedStep;
    public float TopSpeed { get; private set; }
    public float SecondsAbove30 => stepsAbove30 * GameClock.FixedStep;
    public float SecondsAbove80 => stepsAbove80 * GameClock.FixedStep;
    public int Overtakes { get; private set; }
    public int OvertakeBonus { get; private set; }

    /// <summary>The kind of traffic the last crash hit ("bus", "saloon"), or null before any crash.</summary>
    public string? Hit { get; private set; }

    /// <summary>The speed at the last crash, as the speedometer showed it.</summary>
    public float CrashSpeed { get; private set; }

    /// <summary>Crashes so far (a continued run can crash again).</summary>
    public int Crashes { get; private set; }

    /// <summary>The bests the run took when it was last recorded.</summary>
    public NewBests NewBests { get; private set; }

    /// <summary>The run's name in the records, made at its start; a replay or photo of it is kept under it.</summary>
    public string Id { get; private set; } = "";

    /// <summary>The speed every half second (wider spacing on long runs).</summary>
    public SpeedSamples Samples { get; } = new();

    /// <summary>The time of crash <paramref name="i"/> into the run, in seconds.</summary>
    public float CrashTime(int i) => crashTimes[i];

    /// <summary>Crash marks kept (at most <see cref="MaxCrashMarks"/>).</summary>
    public int CrashMarks => Math.Min(Crashes, MaxCrashMarks);

    protected override void OnStart()
    {
        Id = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
    }

    protected override void OnFixedStep()
    {
        if (stopped)
        {
            // Going on after a crash (the continue advert) hides the menu: the run counts again from where the car is.
            if (EndMenu != null && EndMenu.ShownSelf) return;
            stopped = false;
            lastZ = float.NaN;
        }
        car ??= FindWithTag(GameTags.MainCar)?.Transform;
        float speed = CarControl.Speed;
        if (!float.IsFinite(speed)) speed = 0f;
        steps++;
        if (speed > Fast) stepsAbove30++;
        if (speed > VeryFast) stepsAbove80++;
        if (speed > TopSpeed) TopSpeed = speed;
        if (speed > 0f) Km += speed * KmPerSpeedStep;
        Samples.Step(speed);
        if (car == null) return;
        float z = car.Position.Z;
        // The road runs along +Z and the car never turns back; a jump (a respawn) is not driven.
        if (float.IsFinite(lastZ) && z > lastZ) Distance += z - lastZ;
        lastZ = z;
    }

    /// <summary>An overtake and the bonus it showed.</summary>
    public void Overtook(int bonus)
    {
        Overtakes++;
        OvertakeBonus += bonus;
    }

    /// <summary>
    /// The crash that ends the run: what was hit (the traffic car's object name) and the speed then. The run goes into
    /// the records (a continued run's later crash records it again under the same name) and the card shows it.
    /// </summary>
    public void Crashed(string hitName, float speed)
    {
        Hit = TrafficKind(hitName);
        CrashSpeed = float.IsFinite(speed) ? speed : 0f;
        if (Crashes < MaxCrashMarks) crashTimes[Crashes] = Seconds;
        Crashes++;
        stopped = true;
        var book = RecordsHolder.Of(Engine)?.Book;
        NewBests = book?.Record(ToRecord()) ?? NewBests.None;
        Panel?.Show(this);
    }

    /// <summary>The kind of traffic an object name tells: "TrafficBus" is a "bus".</summary>
    public static string TrafficKind(string name)
    {
        const string prefix = "Traffic";
        string kind = name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length ? name[prefix.Length..] : name;
        return kind.ToLowerInvariant();
    }

    /// <summary>The run as the records keep it.</summary>
    public RunRecord ToRecord() => new()
    {
        Id = Id,
        Date = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        Scene = Scene,
        Level = Level,
        Time = Time,
        Car = car?.Object.GetComponent<CarControl>()?.carSwitch ?? 0,
        Experience = CarExperience.experience,
        Distance = Distance,
        Km = Km,
        Seconds = Seconds,
        TopSpeed = TopSpeed,
        Overtakes = Overtakes,
        Daily = Daily?.Day,
        Seed = Daily?.Seed ?? Engine.Random.Seed,
    };
}
