/*
 * Checks how ProgressCheck.KeepUnreadable treats the text stored under the "Save" preference: text
 * it cannot read is copied to a file and announced in one line, while readable or absent text
 * leaves no trace. Each case fills an in-memory store, passes it with a temporary folder and a
 * StringWriter, then looks at the returned path, the folder and the writer.
 */
using Laneway.Platform.Storage;
using Laneway.App;

namespace Laneway.Tests.Hosting;

public sealed class ProgressCheckTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("laneway-progress-check-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"_Money\":\"lots\"}")]
    [InlineData("[1,2]")]
    [InlineData("{\"_Money\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1,\"_Money\":5}")]
    public void UnreadableProgress_IsCopiedBesideThePreferences_AndThePlayerIsTold(string text)
    {
        var prefs = new MemoryPreferencesStore();
        prefs.SetString("Save", text);
        var warnings = new StringWriter();

        string? copy = ProgressCheck.KeepUnreadable(prefs, dir, warnings);

        Assert.NotNull(copy);
        Assert.Equal(text, File.ReadAllText(copy));
        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(copy, line);
        Assert.EndsWith("starts fresh.", line.TrimEnd());
    }

    [Fact]
    public void ProgressHoldingHalfASurrogatePair_IsUnreadable_NotAFault()
    {
        var prefs = new MemoryPreferencesStore();
        // The half pair is a real char in the stored text here, where the cases above hold it as a
        // JSON escape that only goes wrong once it is decoded.
        prefs.SetString("Save", "{\"_Money\":5,\"" + '\uD800' + "\":1}");
        var warnings = new StringWriter();

        Assert.NotNull(ProgressCheck.KeepUnreadable(prefs, dir, warnings));
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"_Money\":25}")]
    public void ReadableOrMissingProgress_IsLeftAlone(string? text)
    {
        var prefs = new MemoryPreferencesStore();
        // Null stores nothing, so that case meets a missing key, not an empty string.
        if (text != null) prefs.SetString("Save", text);
        var warnings = new StringWriter();

        Assert.Null(ProgressCheck.KeepUnreadable(prefs, dir, warnings));
        Assert.Equal("", warnings.ToString());
        Assert.Empty(Directory.GetFiles(dir));
    }
}
