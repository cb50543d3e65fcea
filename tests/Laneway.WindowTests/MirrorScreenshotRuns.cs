using Laneway.Scenes;

namespace Laneway.Tests.Window;

/// <summary>The parked car's cockpit with traffic parked behind it.</summary>
public sealed class MirrorTrafficScreenshotRun : ScreenshotRun
{
    public MirrorTrafficScreenshotRun() : base(MirrorCheckScene.Number, 20, "--quality", "medium") { }
}

/// <summary>The same cockpit with the road behind empty.</summary>
public sealed class MirrorEmptyScreenshotRun : ScreenshotRun
{
    public MirrorEmptyScreenshotRun() : base(MirrorCheckScene.Number, 20, "--no-traffic", "--quality", "medium") { }
}

/// <summary>Traffic behind at the low graphics quality, whose mirror pictures are smaller and redrawn less often.</summary>
public sealed class MirrorLowTrafficScreenshotRun : ScreenshotRun
{
    public MirrorLowTrafficScreenshotRun() : base(MirrorCheckScene.Number, 20, "--quality", "low") { }
}

/// <summary>The empty road behind at the low graphics quality.</summary>
public sealed class MirrorLowEmptyScreenshotRun : ScreenshotRun
{
    public MirrorLowEmptyScreenshotRun() : base(MirrorCheckScene.Number, 20, "--quality", "low", "--no-traffic") { }
}
