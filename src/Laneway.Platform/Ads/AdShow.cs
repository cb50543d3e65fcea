namespace Laneway.Platform.Ads;

/// <summary>One advert show: its placement and the service's game time when it began.</summary>
public readonly record struct AdShow(string Placement, double StartedAt);
