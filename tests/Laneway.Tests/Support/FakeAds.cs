using Laneway.Platform.Ads;

namespace Laneway.Tests.Support;

/// <summary>An ad service whose readiness a test sets; it records every call.</summary>
public sealed class FakeAds : IAdService
{
    public bool IsSupported { get; set; } = true;
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();
    public List<(string GameId, bool TestMode)> Initialized { get; } = new();

    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));

    public bool IsReady(string placement) => Ready;

    public void Show(string placement) => Shown.Add(placement);

    // A show is whatever the test sets: none unless it names a placement.
    public bool IsShowing => CurrentPlacement != null;

    public string? CurrentPlacement { get; set; }

    public float SecondsLeft { get; set; }
}
