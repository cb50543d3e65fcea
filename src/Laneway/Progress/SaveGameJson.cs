using System.Text.Json.Serialization;

namespace Laneway.Progress;

/// <summary>
/// The progress record's JSON metadata, generated at build time: the same text as the general record serializer writes
/// (every field in declaration order, by its exact name), without the reflection that costs a cold start tens of milliseconds.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveGame))]
internal sealed partial class SaveGameJson : JsonSerializerContext
{
}
