/*
 * Serialises placed objects to JSON text whose bytes depend only on the input. Write builds the
 * container and calls WriteObject for each object in the order given. Rotation, scale and
 * components are written only where they differ from the defaults, which keeps plain entries
 * short.
 */
using System.Text;
using System.Text.Json;

namespace Gemfield.LevelDesigner;

/// <summary>Writes a layout as the template JSON the level controller loads: a container named "Enemies" and its children.</summary>
public static class LayoutWriter
{
    public static string Write(IEnumerable<PlacedObject> objects)
    {
        using var stream = new MemoryStream();
        // This inner block must end before the stream is read: disposing the writer flushes its
        // buffered JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", "Enemies");
            w.WriteStartArray("children");
            foreach (var o in objects) WriteObject(w, o);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Indented output may use the platform's line ending, so it is normalised to keep the
        // files identical everywhere.
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    static void WriteObject(Utf8JsonWriter w, PlacedObject o)
    {
        w.WriteStartObject();
        w.WriteString("template", o.Kind.Template);
        w.WriteStartArray("position");
        w.WriteNumberValue(o.X);
        w.WriteNumberValue(o.Y);
        w.WriteNumberValue(0);
        w.WriteEndArray();
        if (o.Rotation != 0) w.WriteNumber("rotation", o.Rotation);
        if (o.Size != 1)
        {
            w.WriteStartArray("scale");
            // The scale is absolute, not a multiplier: a big cannon gets 30 × 1.5 = 45.
            w.WriteNumberValue(Math.Round(o.Kind.Scale * o.Size, 2));
            w.WriteNumberValue(Math.Round(o.Kind.Scale * o.Size, 2));
            w.WriteNumberValue(1);
            w.WriteEndArray();
        }
        if (o.Overrides.Count > 0)
        {
            w.WriteStartArray("components");
            // Knobs of one component share an entry; a skewer's velocity and shootInterval belong
            // to "Enemy" and "Skewer" and make two.
            foreach (var group in o.Overrides.GroupBy(v => v.knob.Component))
            {
                w.WriteStartObject();
                w.WriteString("type", group.Key);
                w.WriteStartObject("fields");
                foreach (var (knob, value) in group)
                {
                    // Must round as Designer.Rounded does, since that decides which values differ
                    // enough from the base to be written.
                    if (knob.Integer) w.WriteNumber(knob.Field, (int)Math.Round(value));
                    else w.WriteNumber(knob.Field, Math.Round(value, 2));
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
