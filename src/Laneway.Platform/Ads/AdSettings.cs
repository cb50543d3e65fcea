using Laneway.Platform.Storage;
using System.Text.Json;

namespace Laneway.Platform.Ads;

/// <summary>
/// The game's identifier at the ad network, a setting: an environment variable the game names, else
/// <see cref="GameIdKey"/> in <see cref="SettingsFileName"/> in the data directory, else the game's default.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The settings file in the data directory.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>The key of the identifier in the settings file (a string).</summary>
    public const string GameIdKey = "adGameId";

    AdSettings(string gameId, string source)
    {
        GameId = gameId;
        Source = source;
    }

    /// <summary>The identifier to initialise the ad service with (possibly invalid: see <see cref="IsValid"/>).</summary>
    public string GameId { get; }

    /// <summary>Where the identifier came from: the environment variable's name, the settings file's path, or "default".</summary>
    public string Source { get; }

    /// <summary>True when <see cref="GameId"/> is seven decimal digits.</summary>
    public bool IsValid => IsValidGameId(GameId);

    /// <summary>True when the text is exactly seven ASCII decimal digits.</summary>
    public static bool IsValidGameId(string? gameId)
    {
        if (gameId is not { Length: 7 }) return false;
        foreach (char c in gameId)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>
    /// Reads the setting: <paramref name="environmentVariable"/> overrides the settings file. An unreadable settings file or an
    /// invalid identifier gives one warning (standard error unless told otherwise) that names the game as <paramref name="appName"/>.
    /// </summary>
    public static AdSettings Load(string? dataDirectory, string defaultGameId, string environmentVariable, string appName, TextWriter? warnings = null) =>
        Load(dataDirectory, defaultGameId, environmentVariable, appName, warnings ?? Console.Error, Environment.GetEnvironmentVariable);

    internal static AdSettings Load(string? dataDirectory, string defaultGameId, string environmentVariable, string appName, TextWriter warnings, Func<string, string?> environment)
    {
        if (!IsValidGameId(defaultGameId)) throw new ArgumentException("The default ad game identifier must be seven decimal digits.", nameof(defaultGameId));
        ArgumentException.ThrowIfNullOrEmpty(environmentVariable);
        ArgumentNullException.ThrowIfNull(appName);
        var settings = FromEnvironment(environment, environmentVariable) ?? FromFile(dataDirectory, appName, warnings) ?? new AdSettings(defaultGameId, "default");
        if (!settings.IsValid)
            warnings.WriteLine($"The ad game identifier \"{settings.GameId}\" from {settings.Source} is not seven decimal digits; adverts stay off until it is corrected.");
        return settings;
    }

    static AdSettings? FromEnvironment(Func<string, string?> environment, string variable)
    {
        string? value = environment(variable)?.Trim();
        return string.IsNullOrEmpty(value) ? null : new AdSettings(value, variable);
    }

    const long MaxSettingsBytes = 64 * 1024;

    static AdSettings? FromFile(string? dataDirectory, string appName, TextWriter warnings)
    {
        if (string.IsNullOrEmpty(dataDirectory)) return null;
        string path = Path.Combine(dataDirectory, SettingsFileName);
        try
        {
            var kind = FileKindProbe.KindOf(path);
            if (kind == FileKind.Missing) return null;
            // A pipe or a device would hang the start or never end; a huge file is no settings file either.
            if (kind != FileKind.Regular || new FileInfo(path).Length > MaxSettingsBytes)
            {
                warnings.WriteLine($"{appName} could not read its settings at {path} (it is not a plain file of at most {MaxSettingsBytes / 1024} KiB); it uses the game's default ad game identifier.");
                return null;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warnings.WriteLine($"{appName} could not read its settings at {path} (it does not hold a JSON object); it uses the game's default ad game identifier.");
                return null;
            }
            if (!doc.RootElement.TryGetProperty(GameIdKey, out var value)) return null;
            // A number counts as the digits it is written with; anything else is kept as its JSON text for the warning.
            string id = value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : value.GetRawText();
            return new AdSettings(id, path);
        }
        catch (JsonException e)
        {
            warnings.WriteLine($"{appName} could not read its settings at {path} (it is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); it uses the game's default ad game identifier.");
            return null;
        }
        catch (InvalidOperationException)
        {
            // A string escape naming half a character (\ud800) cannot become text.
            warnings.WriteLine($"{appName} could not read its settings at {path} (a string in it is not valid text); it uses the game's default ad game identifier.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"{appName} could not read its settings at {path} ({e.Message}); it uses the game's default ad game identifier.");
            return null;
        }
    }
}
