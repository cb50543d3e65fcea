namespace Laneway.Scoring;

/// <summary>
/// The game's identifier at the ad network. It is a setting: the program sets <see cref="Id"/> from the
/// settings at start-up; <see cref="DefaultId"/> is only the value used when no setting gives one.
/// </summary>
public static class AdGame
{
    /// <summary>Identifier used when the settings name none (seven decimal digits).</summary>
    public const string DefaultId = "5120734";

    /// <summary>The identifier new advert components take as their default.</summary>
    public static string Id { get; set; } = DefaultId;
}
