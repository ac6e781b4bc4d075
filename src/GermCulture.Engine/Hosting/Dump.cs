/*
 * Writes the running game's state through one Utf8JsonWriter into memory and returns it as text.
 * Json opens the root object and fills its sections in a fixed order, pulling from the host's
 * engine and definition and from the shared services. For the types the definition lists it calls
 * WriteFields, which reads their static fields by reflection and passes each value to WriteValue
 * to pick its JSON form. Taking the log moves its mark forward, so a dump is not a pure read: the
 * next one holds only later lines.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace GermCulture.Platform.Hosting;

/// <summary>The script's "dump": one JSON line with the scene, the store, the shared statics,
/// the live objects and the log since the last dump.</summary>
public static class Dump
{
    public static string Json(GameHost host)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            var scene = host.Engine.ActiveScene;
            w.WriteNumber("scene", scene.buildIndex);
            w.WriteString("sceneName", scene.name);

            w.WriteStartObject("store");
            foreach (var (k, v) in Services.Store.Snapshot())
            {
                if (v is int i) w.WriteNumber(k, i);
                else w.WriteString(k, v.ToString());
            }
            w.WriteEndObject();

            var types = host.Definition.SharedStateTypes;
            var record = host.Definition.Record;
            if (record != null)
            {
                // The key is the type's own name, so it changes with the definition.
                w.WriteStartObject(record.Name);
                WriteFields(w, record);
                w.WriteEndObject();
            }

            w.WriteStartObject("statics");
            foreach (var c in types)
            {
                // The record already has its own section above.
                if (c.Type == record) continue;
                w.WriteStartObject(c.Type.Name);
                WriteFields(w, c.Type);
                w.WriteEndObject();
            }
            w.WriteEndObject();

            // With no dashboard the key is left out, not written empty.
            if (host.Definition.Dashboard is { } dashboard)
            {
                w.WriteStartObject("dashboard");
                foreach (var (k, v) in dashboard()) w.WriteString(k, v);
                w.WriteEndObject();
            }

            w.WriteStartArray("notifications");
            foreach (var n in Services.Notifier.Sent)
            {
                w.WriteStartObject();
                w.WriteString("kind", n.Kind);
                w.WriteString("title", n.Title);
                w.WriteString("body", n.Body);
                w.WriteString("time", n.At.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("objects");
            // Inactive objects are listed too, hence the "active" flag; destroyed ones are skipped
            // by AllObjects.
            foreach (var o in host.Engine.AllObjects())
            {
                w.WriteStartObject();
                w.WriteString("name", o.name);
                w.WriteString("tag", o.tag);
                w.WriteBoolean("active", o.activeInHierarchy);
                var p = o.transform.position;
                w.WriteNumber("x", Math.Round(p.X, 2));
                w.WriteNumber("y", Math.Round(p.Y, 2));
                if (o.GetComponent<UI.Text>() is { text.Length: > 0 } shown) w.WriteString("text", shown.text);
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("spoken");
            foreach (var line in Spoken.TakeNew()) w.WriteStringValue(line);
            w.WriteEndArray();

            w.WriteStartArray("log");
            foreach (var line in host.Memory.TakeNew()) w.WriteStringValue(line);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// The attribute makes the trimmer keep the public fields that reflection looks up here; a type
    /// passed in must carry the same promise.
    /// </summary>
    private static void WriteFields(Utf8JsonWriter w, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type t)
    {
        // Only public static fields, inherited ones included, so GetValue needs no instance;
        // properties and private fields do not appear.
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            // Constants cannot change and are skipped; static readonly fields are still written.
            if (f.IsLiteral) continue;
            WriteValue(w, f.Name, f.GetValue(null));
        }
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object? v)
    {
        switch (v)
        {
            case null: w.WriteNull(name); break;
            case int i: w.WriteNumber(name, i); break;
            case long l: w.WriteNumber(name, l); break;
            // Rounding hides the noise of widening to double: 0.1f becomes 0.10000000149 and is
            // written as 0.1.
            case float f: w.WriteNumber(name, Math.Round(f, 4)); break;
            case double d: w.WriteNumber(name, Math.Round(d, 4)); break;
            case bool b: w.WriteBoolean(name, b); break;
            case string s: w.WriteString(name, s); break;
            case DateTime dt: w.WriteString(name, dt.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)); break;
            case TimeSpan ts: w.WriteString(name, ts.ToString("c", System.Globalization.CultureInfo.InvariantCulture)); break;
            case int[] arr:
                w.WriteStartArray(name);
                foreach (var x in arr) w.WriteNumberValue(x);
                w.WriteEndArray();
                break;
            case string[] sarr:
                w.WriteStartArray(name);
                foreach (var x in sarr) w.WriteStringValue(x);
                w.WriteEndArray();
                break;
            // Enums land here, since a boxed enum does not match int, and are written by name.
            // Null was handled first, so ToString has an object to work on.
            default: w.WriteString(name, v.ToString()); break;
        }
    }
}
