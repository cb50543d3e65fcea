using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Laneway.Platform.Storage;

/// <summary>
/// Turns a plain record (public fields) into compact JSON keyed by the field names, in declaration order, and back.
/// Reading is strict about values and lenient about layout: whitespace and any member order are fine, unknown keys are
/// ignored, a missing key keeps the fresh record's value; malformed text or a value of the wrong kind rejects the whole text.
/// </summary>
public static class JsonRecordSerializer
{
    // The overloads without metadata find a record's fields by reflection, which a trimmed build cannot promise to keep:
    // the game hands in metadata generated at build time (a JsonSerializerContext) and so stays trim-safe.
    const string ByReflection = "Finds the record's fields by reflection; pass generated metadata (a JsonSerializerContext) in a trimmed build.";

    // Reflection metadata, built on first use and cached by the options (a harmless race may build it twice).
    static JsonSerializerOptions? options;

    static JsonSerializerOptions Options
    {
        [RequiresUnreferencedCode(ByReflection)]
        [RequiresDynamicCode(ByReflection)]
        get => options ??= CreateOptions();
    }

    /// <summary>The record as one compact JSON object: every public field, in declaration order, keyed by its exact name.</summary>
    [RequiresUnreferencedCode(ByReflection)]
    [RequiresDynamicCode(ByReflection)]
    public static string ToJson<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, Options);
    }

    /// <summary>As <see cref="ToJson{T}(T)"/>, with metadata generated at build time (which must keep every field in declaration order by its name).</summary>
    public static string ToJson<T>(T record, JsonTypeInfo<T> info)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(info);
        return JsonSerializer.Serialize(record, info);
    }

    /// <summary>
    /// Reads a record from JSON text. True with the read record on success; false with a fresh record when the text is
    /// not a JSON object or a value does not fit its field (never throws for bad text).
    /// </summary>
    [RequiresUnreferencedCode(ByReflection)]
    [RequiresDynamicCode(ByReflection)]
    public static bool TryFromJson<T>(string? text, out T record) where T : new() => TryFromJson(text, out record, out _);

    /// <summary>As <see cref="TryFromJson{T}(string?, out T)"/>, also giving the reason a text was rejected (empty on success).</summary>
    [RequiresUnreferencedCode(ByReflection)]
    [RequiresDynamicCode(ByReflection)]
    public static bool TryFromJson<T>(string? text, out T record, out string error) where T : new()
        => TryFromJson(text, t => JsonSerializer.Deserialize<T>(t, Options), out record, out error);

    /// <summary>As <see cref="TryFromJson{T}(string?, out T)"/>, with metadata generated at build time.</summary>
    public static bool TryFromJson<T>(string? text, JsonTypeInfo<T> info, out T record) where T : new()
    {
        ArgumentNullException.ThrowIfNull(info);
        return TryFromJson(text, t => JsonSerializer.Deserialize(t, info), out record, out _);
    }

    static bool TryFromJson<T>(string? text, Func<string, T?> deserialize, out T record, out string error) where T : new()
    {
        error = "";
        if (text == null)
        {
            record = new T();
            error = "there is no text";
            return false;
        }
        try
        {
            // A JSON null reads as a null record for reference types: that is not a record.
            var read = deserialize(text);
            if (read is null)
            {
                record = new T();
                error = "the text is null, not an object";
                return false;
            }
            record = read;
            return true;
        }
        catch (JsonException e)
        {
            record = new T();
            error = e.Message;
            return false;
        }
        catch (ArgumentException)
        {
            // Half of a surrogate pair cannot be turned into UTF-8 for the reader.
            record = new T();
            error = "the text holds a lone surrogate, so it is not valid Unicode";
            return false;
        }
    }

    [RequiresUnreferencedCode(ByReflection)]
    [RequiresDynamicCode(ByReflection)]
    static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(OrderByDeclaration);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    // Reflection does not promise declaration order; the metadata rows of a type's fields follow it.
    // Properties and inherited fields keep order 0 and so come first, as they would anyway.
    static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (property.AttributeProvider is FieldInfo field && field.DeclaringType == info.Type)
                property.Order = field.MetadataToken & 0x00FFFFFF;
        }
    }
}
