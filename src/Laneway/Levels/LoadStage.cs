namespace Laneway.Levels;

/// <summary>One piece of the work of loading a level, shown on the loading screen while it runs.</summary>
public sealed record LoadStage(string Caption, Action Work);
