using Laneway.Content;

namespace Laneway.Tests.Window;

/// <summary>The parked car's cockpit with traffic parked behind it.</summary>
public sealed class MirrorTrafficScreenshotRun : ScreenshotRun
{
    public MirrorTrafficScreenshotRun() : base(MirrorCheckScene.Number, 20) { }
}

/// <summary>The same cockpit with the road behind empty.</summary>
public sealed class MirrorEmptyScreenshotRun : ScreenshotRun
{
    public MirrorEmptyScreenshotRun() : base(MirrorCheckScene.Number, 20, "--no-traffic") { }
}
