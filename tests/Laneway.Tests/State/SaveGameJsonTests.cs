using System.Reflection;
using Laneway.Platform.Storage;
using Laneway.Progress;

namespace Laneway.Tests.State;

/// <summary>
/// The progress is read and written with metadata generated at build time, so a trimmed release keeps every field.
/// Its text must be the general record serializer's, byte for byte: a stored progress reads the same and is written back unchanged.
/// </summary>
public class SaveGameJsonTests
{
    [Fact]
    public void GeneratedMetadata_WritesAndReadsTheSameTextAsTheRecordSerializer()
    {
        // Every field away from its fresh value, each int its own, so a swapped or missing key shows.
        var record = new SaveGame();
        int n = 7;
        foreach (var field in typeof(SaveGame).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(record, field.FieldType == typeof(int) ? (object)(n++ * (n % 2 == 0 ? 1 : -1)) : !(bool)field.GetValue(record)!);

        string general = JsonRecordSerializer.ToJson(record);
        string generated = JsonRecordSerializer.ToJson(record, SaveGameJson.Default.SaveGame);
        Assert.Equal(general, generated);

        Assert.True(JsonRecordSerializer.TryFromJson(general, SaveGameJson.Default.SaveGame, out SaveGame read));
        Assert.Equal(general, JsonRecordSerializer.ToJson(read, SaveGameJson.Default.SaveGame));
        foreach (var field in typeof(SaveGame).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.Equal(field.GetValue(record), field.GetValue(read));
    }
}
