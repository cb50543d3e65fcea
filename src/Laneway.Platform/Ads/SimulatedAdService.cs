using Laneway.Platform.Diagnostics;
using Laneway.Platform.Hosting;

namespace Laneway.Platform.Ads;

/// <summary>
/// The desktop's stand-in for an ad network. Each placement is ready <see cref="ReadyDelaySeconds"/> after initialisation
/// and again that long after each show ends; a show lasts <see cref="ShowSeconds"/> and cannot be cut short. Time is the
/// engine's game time (register with <see cref="Engine.AddSystem"/>) or whatever <see cref="Advance"/> is given.
/// The game draws the covering advert from <see cref="IsShowing"/>, <see cref="CurrentPlacement"/> and <see cref="SecondsLeft"/> (as for any <see cref="IAdService"/>).
/// As a real rewarded-advert service does, it can cap how often a reward is given (<see cref="CapReward"/>): the cap counts
/// play time, the engine's game time, which stands still while the game is paused, even when shows run in real time.
/// </summary>
public sealed class SimulatedAdService : IAdService, IEngineSystem
{
    // Frame deltas are floats; a delay that is met to within this is met.
    const double Tolerance = 1e-6;
    // Minutes of float frame deltas add up to more than that; a cap met to within a millisecond (well under a frame) is met.
    const double CapTolerance = 1e-3;

    readonly Dictionary<string, double> readyAt = new(StringComparer.Ordinal);
    readonly List<AdShow> shows = new();
    readonly Dictionary<string, float> capSeconds = new(StringComparer.Ordinal);
    readonly Dictionary<string, double> rewardShownAt = new(StringComparer.Ordinal);
    readonly DiagnosticLog log;
    double initializedAt;
    double showEndsAt;

    /// <summary>A service; unsupported (as with <c>--no-ads</c>) it never initialises and is never ready. Times are game seconds.</summary>
    public SimulatedAdService(bool supported = true, float readyDelaySeconds = 2f, float showSeconds = 5f, bool countRealTime = false, DiagnosticLog? log = null)
    {
        if (!(readyDelaySeconds >= 0f) || float.IsInfinity(readyDelaySeconds)) throw new ArgumentOutOfRangeException(nameof(readyDelaySeconds), readyDelaySeconds, "The delay must be 0 or more seconds.");
        if (!(showSeconds > 0f) || float.IsInfinity(showSeconds)) throw new ArgumentOutOfRangeException(nameof(showSeconds), showSeconds, "A show must last more than 0 seconds.");
        IsSupported = supported;
        ReadyDelaySeconds = readyDelaySeconds;
        ShowSeconds = showSeconds;
        CountsRealTime = countRealTime;
        this.log = log ?? DiagnosticLog.Discard;
    }

    public bool IsSupported { get; }

    /// <summary>Seconds from initialisation, or from the end of a show, until a placement is ready.</summary>
    public float ReadyDelaySeconds { get; }

    /// <summary>How long one show lasts.</summary>
    public float ShowSeconds { get; }

    /// <summary>True when the engine's real frame time drives the service instead of game time (a show then runs on while the game is paused).</summary>
    public bool CountsRealTime { get; }

    /// <summary>True once initialised with a valid game identifier.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The game identifier of the initialisation, or null.</summary>
    public string? GameId { get; private set; }

    /// <summary>The test mode of the initialisation.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Seconds the service has been advanced by so far.</summary>
    public double Now { get; private set; }

    /// <summary>Seconds of play (game time) the service has been advanced by so far; the reward caps count these.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>True while an advert covers the screen.</summary>
    public bool IsShowing => CurrentPlacement != null;

    /// <summary>The placement being shown, or null.</summary>
    public string? CurrentPlacement { get; private set; }

    /// <summary>Seconds until the current show ends; 0 when none runs.</summary>
    public float SecondsLeft => IsShowing ? (float)Math.Max(0.0, showEndsAt - Now) : 0f;

    /// <summary>Every show so far, in order.</summary>
    public IReadOnlyList<AdShow> Shows => shows;

    /// <summary>Raised with the placement when a show ends.</summary>
    public event Action<string>? ShowFinished;

    /// <summary>Starts the service; ignored when unsupported, already initialised, or the identifier is not seven decimal digits.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (!IsSupported || IsInitialized) return;
        if (!AdSettings.IsValidGameId(gameId))
        {
            log.Write($"ads: not initialised, the game identifier \"{gameId}\" is not seven decimal digits");
            return;
        }
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        initializedAt = Now;
        log.Write($"ads: initialised with game {gameId}{(testMode ? " in test mode" : "")}");
    }

    public bool IsReady(string placement)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (!IsInitialized || IsShowing) return false;
        double at = readyAt.TryGetValue(placement, out double t) ? t : initializedAt + ReadyDelaySeconds;
        return Now + Tolerance >= at;
    }

    public void Show(string placement)
    {
        if (!IsReady(placement)) return;
        CurrentPlacement = placement;
        showEndsAt = Now + ShowSeconds;
        shows.Add(new AdShow(placement, Now));
        log.Write($"ads: showing {placement}");
    }

    /// <summary>Gives a reward at most once every <paramref name="playSeconds"/> seconds of play, counted from each show for it.</summary>
    public void CapReward(string reward, float playSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(reward);
        if (!(playSeconds >= 0f) || float.IsInfinity(playSeconds)) throw new ArgumentOutOfRangeException(nameof(playSeconds), playSeconds, "A cap is 0 or more seconds.");
        capSeconds[reward] = playSeconds;
    }

    public bool IsReady(string placement, string reward) => IsReady(placement) && CapWait(reward) <= CapTolerance;

    public void Show(string placement, string reward)
    {
        ArgumentException.ThrowIfNullOrEmpty(reward);
        if (!IsReady(placement, reward)) return;
        Show(placement);
        rewardShownAt[reward] = PlaySeconds;
    }

    public float SecondsUntilReady(string placement, string reward)
    {
        ArgumentException.ThrowIfNullOrEmpty(placement);
        if (!IsInitialized) return float.PositiveInfinity;
        double placementWait;
        if (IsShowing) placementWait = showEndsAt - Now + (CurrentPlacement == placement ? ReadyDelaySeconds : 0.0);
        else placementWait = (readyAt.TryGetValue(placement, out double t) ? t : initializedAt + ReadyDelaySeconds) - Now;
        double cap = CapWait(reward);
        if (placementWait <= Tolerance && cap <= CapTolerance) return 0f;
        return (float)Math.Max(placementWait, cap);
    }

    double CapWait(string reward)
    {
        ArgumentException.ThrowIfNullOrEmpty(reward);
        if (!capSeconds.TryGetValue(reward, out float cap) || !rewardShownAt.TryGetValue(reward, out double at)) return 0.0;
        return at + cap - PlaySeconds;
    }

    /// <summary>Moves the service's time on, shows and play alike; a show whose time is up ends and its placement's delay begins.</summary>
    public void Advance(float seconds) => Advance(seconds, seconds);

    /// <summary>Moves the shows' time on by <paramref name="seconds"/> and the play time by <paramref name="playSeconds"/>.</summary>
    public void Advance(float seconds, float playSeconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Time moves on by 0 or more seconds.");
        if (!(playSeconds >= 0f) || float.IsInfinity(playSeconds)) throw new ArgumentOutOfRangeException(nameof(playSeconds), playSeconds, "Time moves on by 0 or more seconds.");
        Now += seconds;
        PlaySeconds += playSeconds;
        if (CurrentPlacement is not string placement || Now + Tolerance < showEndsAt) return;
        CurrentPlacement = null;
        readyAt[placement] = showEndsAt + ReadyDelaySeconds;
        ShowFinished?.Invoke(placement);
    }

    void IEngineSystem.AfterFrame(float realDeltaSeconds, float gameDeltaSeconds) => Advance(CountsRealTime ? realDeltaSeconds : gameDeltaSeconds, gameDeltaSeconds);
}
