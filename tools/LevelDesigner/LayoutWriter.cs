using System.Text.Json;
using System.Text;

namespace Gemfield.LevelDesigner;

/// <summary>Writes a layout as the template JSON the level controller loads: a container named "Enemies" and its children.</summary>
public static class LayoutWriter
{
    public static string Write(IEnumerable<PlacedObject> objects)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", "Enemies");
            w.WriteStartArray("children");
            foreach (var o in objects) WriteObject(w, o);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    static void WriteObject(Utf8JsonWriter w, PlacedObject o)
    {
        w.WriteStartObject();
        w.WriteString("template", o.kind.Template);
        w.WriteStartArray("position");
        w.WriteNumberValue(o.x);
        w.WriteNumberValue(o.y);
        w.WriteNumberValue(0);
        w.WriteEndArray();
        if (o.rotation != 0) w.WriteNumber("rotation", o.rotation);
        if (o.size != 1)
        {
            w.WriteStartArray("scale");
            w.WriteNumberValue(Math.Round(o.kind.Scale * o.size, 2));
            w.WriteNumberValue(Math.Round(o.kind.Scale * o.size, 2));
            w.WriteNumberValue(1);
            w.WriteEndArray();
        }
        if (o.overrides.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var group in o.overrides.GroupBy(v => v.knob.component))
            {
                w.WriteStartObject();
                w.WriteString("type", group.Key);
                w.WriteStartObject("fields");
                foreach (var (knob, value) in group)
                {
                    if (knob.integer) w.WriteNumber(knob.field, (int)Math.Round(value));
                    else w.WriteNumber(knob.field, Math.Round(value, 2));
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
