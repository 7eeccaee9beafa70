/*
 * Turns a level's JSON text into node records and back again. Parse walks the node array, lets
 * Read fill a fresh record from each element and gathers complaints in the result instead of
 * throwing on malformed text, so a caller must look at Problems to learn what was refused. Read
 * leans on Vector and Text for the typed fields. Write uses the same property names that Read
 * looks up, so a renamed key has to change on both sides. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Gameplay.Level;

/// <summary>
/// A level template stored as data: a JSON object whose "nodeList" holds the node records in
/// pre-order (name, position, angle, scale, depth, exData, isFirsrOfChild). A record that cannot be
/// read is kept as a record without a template, so the rebuild skips it with its subtree.
/// </summary>
public static class LevelFile
{
    /// <summary>The folder of the level files under the resources.</summary>
    public const string Folder = "Level";

    /// <summary>The records of a level text, and the problems met reading it (with the record index, or -1 for the file).</summary>
    public sealed class Contents
    {
        public readonly List<EasyPrefabNodeData> Records = new();
        /// <summary>
        /// Index counts positions in "nodeList", and so also in Records, because a refused record
        /// still takes its place there.
        /// </summary>
        public readonly List<(int Index, string Problem)> Problems = new();
        public string AssetName = "";
    }

    public static Contents Parse(string json)
    {
        var result = new Contents();
        JsonDocument doc;
        // A null text is read as an empty one, which is not JSON, so it ends as a problem with
        // index -1. Comments and trailing commas are accepted, which suits files edited by hand.
        try { doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            result.Problems.Add((-1, "not a JSON text: " + e.Message));
            return result;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("nodeList", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                result.Problems.Add((-1, "no \"nodeList\" array"));
                return result;
            }
            // A missing or non-string asset name is no problem: AssetName just stays "".
            if (root.TryGetProperty("assetName", out var asset) && asset.ValueKind == JsonValueKind.String) result.AssetName = asset.GetString();
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                var record = new EasyPrefabNodeData();
                var problem = Read(item, record);
                if (problem != null)
                {
                    result.Problems.Add((index, problem));
                    // Read may have filled some fields before it gave up, so the name is blanked
                    // here. LevelNodeTemplates.Find answers null for a blank name.
                    record.name = "";
                    record.nodeTemplate = null;
                }
                result.Records.Add(record);
                index++;
            }
        }
        return result;
    }

    /// <summary>
    /// Fills the record field by field and returns the first problem, or null when all is well. The
    /// order matters to a refused record: one with a bad "position" already carries its depth, one
    /// without a name does not.
    /// </summary>
    static string Read(JsonElement item, EasyPrefabNodeData record)
    {
        if (item.ValueKind != JsonValueKind.Object) return "a record must be an object";
        if (!item.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(name.GetString()))
            return "a record needs a \"name\"";
        record.name = name.GetString();
        // 1.5 or 3000000000 is refused, being no 32-bit whole number; a negative depth passes, as
        // no range is checked here.
        if (!item.TryGetProperty("depth", out var depth) || depth.ValueKind != JsonValueKind.Number || !depth.TryGetInt32(out record.depth))
            return "a record needs a whole \"depth\"";
        if (!Vector(item, "position", Vector3.Zero, out record.position)) return "\"position\" must be three finite numbers";
        if (!Vector(item, "angle", Vector3.Zero, out record.angle)) return "\"angle\" must be three finite numbers";
        if (!Vector(item, "scale", Vector3.One, out record.scale)) return "\"scale\" must be three finite numbers";
        // Only a JSON true sets the flag; "true" in quotes or 1 gives false without a problem.
        if (item.TryGetProperty("isFirsrOfChild", out var first)) record.isFirsrOfChild = first.ValueKind == JsonValueKind.True;
        if (item.TryGetProperty("exData", out var ex))
        {
            if (ex.ValueKind != JsonValueKind.Array) return "\"exData\" must be an array";
            foreach (var field in ex.EnumerateArray())
            {
                if (field.ValueKind != JsonValueKind.Object) return "an \"exData\" entry must be an object";
                record.exData.Add(new EasyPrefabsStringData(Text(field, "Name"), Text(field, "type"), Text(field, "value")));
            }
        }
        return null;
    }

    /// <summary>
    /// Numbers keep the spelling of the file, so 1.50 stays "1.50". A missing key, null, object or
    /// array gives "".
    /// </summary>
    static string Text(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            JsonValueKind.Number => v.GetRawText(),
            _ => "",
        };
    }

    /// <summary>
    /// A missing key succeeds with the fallback; a key that is present but malformed fails. The
    /// length is checked before the loop, so i cannot run past the three slots.
    /// </summary>
    static bool Vector(JsonElement item, string key, Vector3 fallback, out Vector3 value)
    {
        value = fallback;
        if (!item.TryGetProperty(key, out var v)) return true;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) return false;
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            // A number too large for a float, such as 1e39, can be read as infinity, so the finite
            // check is needed besides TryGetSingle.
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i])) return false;
            i++;
        }
        value = new Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    /// <summary>Writes records as a level text (numbers in the invariant culture).</summary>
    public static string Write(string assetName, IReadOnlyList<EasyPrefabNodeData> records)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output; closing this block flushes it, which must happen before
        // the stream is read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("assetName", assetName ?? "");
            w.WriteStartArray("nodeList");
            foreach (var r in records)
            {
                w.WriteStartObject();
                w.WriteString("name", r.name);
                w.WriteNumber("depth", r.depth);
                WriteVector(w, "position", r.position);
                WriteVector(w, "angle", r.angle);
                WriteVector(w, "scale", r.scale);
                if (r.isFirsrOfChild) w.WriteBoolean("isFirsrOfChild", true);
                if (r.exData.Count > 0)
                {
                    w.WriteStartArray("exData");
                    foreach (var f in r.exData)
                    {
                        w.WriteStartObject();
                        w.WriteString("Name", f.Name);
                        w.WriteString("type", f.type);
                        w.WriteString("value", f.value);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    static void WriteVector(Utf8JsonWriter w, string key, Vector3 v)
    {
        w.WritePropertyName(key);
        // Written raw so the three numbers stay on one line despite the indenting. A NaN or
        // infinite component is not valid JSON, and WriteRawValue throws on it.
        w.WriteRawValue("[" + Num(v.X) + ", " + Num(v.Y) + ", " + Num(v.Z) + "]");
    }

    /// <summary>
    /// "R" gives text that reads back as the same float. A culture with decimal commas would turn
    /// 0.5 into "0,5", two array elements instead of one.
    /// </summary>
    static string Num(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
