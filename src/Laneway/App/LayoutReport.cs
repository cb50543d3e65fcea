/*
 * Serialises the engine's widget list into memory and returns the JSON text, naming each widget by
 * walking its object's parents up to the root.
 */
using System.Text;
using System.Text.Json;
using Laneway.Platform.Hosting;
using Laneway.Platform.Objects;

namespace Laneway.App;

/// <summary>The last frame's laid-out widgets as one JSON line: the window's size and each shown widget's rectangle in window pixels.</summary>
public static class LayoutReport
{
    /// <summary>{"window":[w,h],"widgets":[{"name":"Root/Child","kind":"Button","x":..,"y":..,"w":..,"h":..},…]}.</summary>
    public static string ToJson(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var ui = engine.Ui;
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read below;
        // otherwise the JSON would come out empty or cut short.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartArray("window");
            json.WriteNumberValue(MathF.Round(ui.WindowSize.X));
            json.WriteNumberValue(MathF.Round(ui.WindowSize.Y));
            json.WriteEndArray();
            json.WriteStartArray("widgets");
            foreach (var widget in ui.Widgets)
            {
                var b = widget.Bounds;
                json.WriteStartObject();
                // Siblings with equal names get equal paths, so a path is not a unique key.
                json.WriteString("name", PathOf(widget.Object));
                json.WriteString("kind", widget.GetType().Name);
                json.WriteNumber("x", MathF.Round(b.X, 1));
                json.WriteNumber("y", MathF.Round(b.Y, 1));
                json.WriteNumber("w", MathF.Round(b.Width, 1));
                json.WriteNumber("h", MathF.Round(b.Height, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static string PathOf(SceneObject o)
    {
        var name = o.Name;
        // Prepends one ancestor per turn: Label under Panel under Canvas grows to Panel/Label,
        // then Canvas/Panel/Label; an object without a parent keeps its bare name.
        for (var p = o.Parent; p != null; p = p.Parent) name = p.Name + "/" + name;
        return name;
    }
}
