/*
 * Starts the headless game on a hand-written preferences file in which one setting is damaged and
 * the rest is sound. The stored money and car must survive, one warning must name the damaged key,
 * and the file as it was found must be kept as a copy.
 */
using System.Text.Json;
using Laneway.Platform.Storage;
using Laneway.Tests.Support;
using Laneway.Progress;

namespace Laneway.Tests.Hosting;

/// <summary>A damaged setting beside sound progress: the game starts with the stored money, the setting at its default.</summary>
[Collection(SharedValuesCollection.Name)]
public sealed class DamagedPreferenceEntryTests : IDisposable
{
    const int StoredMoney = 4321;

    readonly HeadlessGame game = new("damaged-entry");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The damage differs by case: text under int, an array under float, a bare number in place of
    /// an object, and a bool entry for ControlType.
    /// </summary>
    [Theory]
    [InlineData("MusicEnabled", "{\"int\":\"abc\"}")]
    [InlineData("MasterVolume", "{\"float\":[1]}")]
    [InlineData("Loser", "5")]
    [InlineData("ControlType", "{\"bool\":true}")]
    public void Start_KeepsTheStoredMoney_WhenAnotherEntryIsDamaged(string key, string damaged)
    {
        string progress = JsonRecordSerializer.ToJson(new SaveGame { _Money = StoredMoney, _Cama69_isBuy = true });
        // The progress is JSON held inside a JSON string, so it is serialized a second time to
        // escape its quotes.
        string file = $"{{\"{key}\":{damaged},\"CarSelection\":{{\"int\":1}},\"Save\":{{\"string\":{JsonSerializer.Serialize(progress)}}}}}";
        File.WriteAllText(Path.Combine(game.DataDir, FilePreferencesStore.FileName), file);

        var report = game.ReportJson("--headless", "--scene", "0", "--steps", "3");

        Assert.Equal(StoredMoney, report.GetProperty("money").GetInt32());
        Assert.Equal(1, report.GetProperty("shownCar").GetInt32());
        var line = Assert.Single(game.Warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"\"{key}\"", line);
        string copy = Assert.Single(Directory.GetFiles(game.DataDir, FilePreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(file, File.ReadAllText(copy));
        // The single warning must also tell the player where the copy lies.
        Assert.Contains(copy, line);
        Assert.Contains($"preference \"{key}\"", File.ReadAllText(Path.Combine(game.DataDir, "laneway.log")));
    }
}
