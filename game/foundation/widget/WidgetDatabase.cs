using System.Text.Json;

namespace Marrow.Widget;

/// <summary>
/// The panel database: the ordered rows of the resource "WidgetDatabase" (a JSON list of rows under
/// "database"). The first row of an id counts. A row that cannot be read is logged and left out,
/// so one slip in the file costs one panel, not the menus.
/// </summary>
public class WidgetDatabase
{
    public const string ResourcePath = "WidgetDatabase";

    public List<WidgetData> database = new();

    /// <summary>The first row of the id, or null.</summary>
    public WidgetData Find(WidgetName id)
    {
        foreach (var row in database)
            if (row != null && row.Id == id) return row;
        return null;
    }

    /// <summary>Reads the database resource; null when it is missing or not a JSON object with a row list.</summary>
    public static WidgetDatabase Load(string path = ResourcePath)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text == null) return null;
        return Parse(text.Text, path);
    }

    public static WidgetDatabase Parse(string json, string source = ResourcePath)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            Log.Error("The panel database " + source + " cannot be read (" + e.Message + ").");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("database", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                Log.Error("The panel database " + source + " has no \"database\" list of rows.");
                return null;
            }
            var result = new WidgetDatabase();
            int index = 0;
            foreach (var row in rows.EnumerateArray())
            {
                var data = ReadRow(row);
                if (data == null) Log.Error("The panel database " + source + ": row " + index + " is not a panel row and is left out.");
                else result.database.Add(data);
                index++;
            }
            return result;
        }
    }

    static WidgetData ReadRow(JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object || !row.TryGetProperty("Id", out var id)) return null;
        WidgetName name;
        if (id.ValueKind == JsonValueKind.String)
        {
            if (!Enum.TryParse(id.GetString(), false, out name) || !Enum.IsDefined(name)) return null;
        }
        else if (id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out int number) && Enum.IsDefined((WidgetName)number)) name = (WidgetName)number;
        else return null;
        return new WidgetData
        {
            Id = name,
            perfabPath = row.TryGetProperty("perfabPath", out var path) && path.ValueKind == JsonValueKind.String ? path.GetString() : "",
            PoolOnLoad = row.TryGetProperty("PoolOnLoad", out var pool) && pool.ValueKind == JsonValueKind.True,
            dialogWidget = row.TryGetProperty("dialogWidget", out var dialog) && dialog.ValueKind == JsonValueKind.True,
        };
    }
}
