namespace Laneway.Platform.Ads;

/// <summary>An ad service that is not supported and never ready.</summary>
public sealed class NoAdService : IAdService
{
    public bool IsSupported => false;

    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placement) => false;

    public void Show(string placement) { }

    public bool IsShowing => false;

    public string? CurrentPlacement => null;

    public float SecondsLeft => 0f;
}
