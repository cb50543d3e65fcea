using System.Globalization;
using System.Text;
using System.Text.Json;
using Laneway.Platform.Hosting;

namespace Laneway.App;

/// <summary>The run report's lookups and number formats, shared by every part of the report so they all write alike.</summary>
static class ReportFields
{
    /// <summary>The scene's first component of a kind, or null.</summary>
    public static T? Find<T>(Engine engine) where T : class
    {
        var list = new List<T>(1);
        engine.CollectComponents(list);
        return list.Count > 0 ? list[0] : null;
    }

    public static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that reads back as the same float; a non-finite value reads 0.</summary>
    public static string Float(float v) => float.IsFinite(v) ? v.ToString("R", CultureInfo.InvariantCulture) : "0";

    public static string Bool(bool v) => v ? "true" : "false";

    /// <summary>A JSON string, escaped as the serializer's defaults escape it; null reads null.</summary>
    public static string Text(string? v) => v == null ? "null" : "\"" + JsonEncodedText.Encode(v).ToString() + "\"";

    /// <summary>Appends "name":value and the comma that follows every field.</summary>
    public static void Field(StringBuilder sb, string name, string value) => sb.Append('"').Append(name).Append("\":").Append(value).Append(',');
}
