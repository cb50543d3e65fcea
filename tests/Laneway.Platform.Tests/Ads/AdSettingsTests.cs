/*
 * Pins where the advert identifier comes from: the environment variable wins over the settings
 * file, and the file over the built-in default. xUnit makes a new instance for each test, so each
 * has its own folder and warnings. The Load helper hands in the environment value through a
 * delegate, so a test sets it without touching the process's environment. A malformed identifier
 * gives an invalid result and an unreadable file gives the default, each with a single warning
 * line.
 */
using Laneway.Platform.Ads;
using Laneway.Platform.Tests.Storage;

namespace Laneway.Platform.Tests.Ads;

public class AdSettingsTests : IDisposable
{
    /// <summary>
    /// Ones here, twos in the files and threes in the environment, so the identifier that comes
    /// back tells its source.
    /// </summary>
    const string Default = "1111111";
    const string Variable = "LANEWAY_AD_GAME_ID";
    readonly TempDir dir = new();
    readonly StringWriter warnings = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The delegate answers only to the expected variable name; a lookup under another name finds
    /// nothing.
    /// </summary>
    AdSettings Load(string? environmentValue = null) =>
        AdSettings.Load(dir.Path, Default, Variable, "Laneway", warnings, name => name == Variable ? environmentValue : null);

    void WriteSettings(string json) => File.WriteAllText(dir.File(AdSettings.SettingsFileName), json);

    [Fact]
    public void Load_GivesDefault_WhenNothingIsSet()
    {
        var s = Load();

        Assert.Equal(Default, s.GameId);
        Assert.Equal("default", s.Source);
        Assert.True(s.IsValid);
        Assert.Empty(warnings.ToString());
    }

    /// <summary>
    /// Spaces around the identifier, a byte order mark, a trailing comma and a bare number are all
    /// accepted without a warning, and so is a file that does not name an identifier.
    /// </summary>
    [Theory]
    [InlineData("{\"adGameId\":\"2222222\"}", "2222222")]
    [InlineData("{ \"other\": 1, \"adGameId\": \" 2222222 \" }", "2222222")]
    [InlineData("\uFEFF{\"adGameId\":\"2222222\",}", "2222222")]
    [InlineData("{\"adGameId\":2222222}", "2222222")]
    [InlineData("{\"somethingElse\":true}", Default)]
    public void Load_ReadsSettingsFile_WhenItNamesAnIdentifier(string json, string expected)
    {
        WriteSettings(json);

        var s = Load();

        Assert.Equal(expected, s.GameId);
        Assert.True(s.IsValid);
        Assert.Empty(warnings.ToString());
    }

    [Fact]
    public void Load_PrefersEnvironment_OverSettingsFile()
    {
        WriteSettings("{\"adGameId\":\"2222222\"}");

        var s = Load("3333333");

        Assert.Equal("3333333", s.GameId);
        Assert.Equal(Variable, s.Source);
    }

    /// <summary>
    /// Too short, a letter, null, a fraction, full-width digits (digits in Unicode but not ASCII)
    /// and one digit too many.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"adGameId\":\"22222\"}")]
    [InlineData(null, "{\"adGameId\":\"222222x\"}")]
    [InlineData(null, "{\"adGameId\":null}")]
    [InlineData(null, "{\"adGameId\":2222222.5}")]
    [InlineData("１２３４５６７", null)]
    [InlineData("12345678", null)]
    public void Load_WarnsOnceAndMarksInvalid_WhenIdentifierIsNotSevenDigits(string? environmentValue, string? json)
    {
        if (json != null) WriteSettings(json);

        var s = Load(environmentValue);

        Assert.False(s.IsValid);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(s.Source, line);
        // The service must refuse the same identifier, so its check and the settings' check agree.
        var ads = new SimulatedAdService();
        ads.Initialize(s.GameId, false);
        Assert.False(ads.IsInitialized);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[\"2222222\"]")]
    [InlineData("")]
    [InlineData("{\"adGameId\": \"\\ud800\"}")]
    public void Load_WarnsAndUsesDefault_WhenSettingsFileIsUnreadable(string json)
    {
        WriteSettings(json);

        var s = Load();

        Assert.Equal(Default, s.GameId);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(dir.File(AdSettings.SettingsFileName), line);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("huge")]
    public void Load_WarnsAndUsesDefault_WhenSettingsAreNoPlainFileOfSettingsSize(string kind)
    {
        string path = dir.File(AdSettings.SettingsFileName);
        switch (kind)
        {
            case "fifo":
                Assert.True(OperatingSystem.IsLinux(), "pipes are made with Linux's mkfifo here");
                using (var p = System.Diagnostics.Process.Start("mkfifo", path)) p.WaitForExit();
                break;
            case "device":
                // This device never reaches an end, so reading it whole would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // The identifier inside is well formed, so getting the default shows that the size
                // alone ruled the file out.
                File.WriteAllText(path, "{\"adGameId\": \"2222222\", \"pad\": \"" + new string('x', 100_000) + "\"}");
                break;
        }

        // A pipe with no writer would block this read for good; the test ending at all is half the check.
        var s = Load();

        Assert.Equal(Default, s.GameId);
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not a plain file", line);
    }

    /// <summary>
    /// A bad default comes from the calling code, not the player's machine, so it throws instead of
    /// warning.
    /// </summary>
    [Fact]
    public void Load_Throws_WhenDefaultIsInvalid()
    {
        var e = Assert.Throws<ArgumentException>(() => AdSettings.Load(dir.Path, "abc", Variable, "Laneway", warnings));

        Assert.Equal("defaultGameId", e.ParamName);
    }
}
