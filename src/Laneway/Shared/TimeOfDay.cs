namespace Laneway.Shared;

/// <summary>The light a level is driven in.</summary>
public enum TimeOfDay
{
    Day,
    Sunset,
    Night,
}
