namespace Laneway.Run;

/// <summary>Names of the level HUD's controls (scripts and key bindings press them by name).</summary>
public static class HudNames
{
    public const string Gas = "Gas";
    public const string Brake = "Brake";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Pause = nameof(PauseMenu.Pause);

    /// <summary>The cockpit and outside view button, on the car spawner's own canvas.</summary>
    public const string View = "CarView";
}
