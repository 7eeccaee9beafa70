using System.Text.Json;

namespace Game.Foundation.Data;

/// <summary>
/// The game-data resource read into memory: every record's entry by key, the keys of each
/// schema in the order the file lists them, and the schema definitions.
/// Layout: one top-level object; an entry keyed "$schema:NAME" holding "$define" and "fields"
/// defines a schema, any other entry is a record naming its schema under "$schema".
/// </summary>
public sealed class GameDataSet
{
    const string SchemaPrefix = "$schema:";
    const string SchemaMarker = "$schema";
    static readonly HashSet<string> FieldTypes = new(StringComparer.Ordinal) { "int", "bool", "float", "string", "color" };

    // Entries point into the document, so it lives as long as the set.
    readonly JsonDocument document;
    readonly Dictionary<string, IReadOnlyDictionary<string, JsonElement>> entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> schemaOfKey = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<string>> keysOfSchema = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, string>> schemas = new(StringComparer.Ordinal);

    public static readonly GameDataSet Empty = new(null);

    GameDataSet(JsonDocument document) => this.document = document;

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, JsonElement>> Entries => entries;

    /// <summary>Field names and types of each schema ("int", "ref:Item", "list:Item" …).</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Schemas => schemas;

    public bool Contains(string key) => key != null && entries.ContainsKey(key);

    public string SchemaOf(string key) => key != null && schemaOfKey.TryGetValue(key, out var s) ? s : null;

    public IReadOnlyList<string> KeysOf(string schema)
        => schema != null && keysOfSchema.TryGetValue(schema, out var keys) ? keys : Array.Empty<string>();

    /// <summary>Reads the text; throws <see cref="JsonException"/> when it is not a JSON object.</summary>
    public static GameDataSet Parse(string text)
    {
        var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new JsonException("the game data is not a JSON object");
        }
        var set = new GameDataSet(doc);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (entry.Name.StartsWith(SchemaPrefix, StringComparison.Ordinal)) set.AddSchema(entry);
            else set.AddRecord(entry);
        }
        set.CheckRecords();
        return set;
    }

    /// <summary>
    /// Takes over the records of <paramref name="defaults"/> that this set lacks, with their schema
    /// definitions when this set has none of that name. Gives the keys taken. The defaults must
    /// live as long as this set (the entries point into their document).
    /// </summary>
    internal List<string> AddMissing(GameDataSet defaults)
    {
        var taken = new List<string>();
        foreach (var (key, fields) in defaults.entries)
        {
            if (entries.ContainsKey(key)) continue;
            string schema = defaults.schemaOfKey[key];
            entries[key] = fields;
            schemaOfKey[key] = schema;
            if (!keysOfSchema.TryGetValue(schema, out var keys)) keysOfSchema[schema] = keys = new List<string>();
            keys.Add(key);
            if (!schemas.ContainsKey(schema) && defaults.schemas.TryGetValue(schema, out var table)) schemas[schema] = table;
            taken.Add(key);
        }
        return taken;
    }

    void AddSchema(JsonProperty entry)
    {
        string name = entry.Name.Substring(SchemaPrefix.Length);
        if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty("fields", out var fields)
            || fields.ValueKind != JsonValueKind.Object)
        {
            Log.Error("Game data: the schema entry " + entry.Name + " has no \"fields\" object; it is ignored.");
            return;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in fields.EnumerateObject())
        {
            string type = f.Value.ValueKind == JsonValueKind.String ? f.Value.GetString() : null;
            if (type == null || !(FieldTypes.Contains(type) || type.StartsWith("ref:", StringComparison.Ordinal) || type.StartsWith("list:", StringComparison.Ordinal)))
            {
                Log.Error("Game data: field " + f.Name + " of schema " + name + " has the unknown type " + f.Value.GetRawText() + ".");
                continue;
            }
            table[f.Name] = type;
        }
        schemas[name] = table;
    }

    void AddRecord(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object
            || !entry.Value.TryGetProperty(SchemaMarker, out var schemaValue) || schemaValue.ValueKind != JsonValueKind.String)
        {
            Log.Error("Game data: the entry " + entry.Name + " is not a record (an object naming its " + SchemaMarker + "); it is skipped.");
            return;
        }
        if (entries.ContainsKey(entry.Name))
        {
            Log.Error("Game data: the key " + entry.Name + " appears twice; the first entry is kept.");
            return;
        }
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var f in entry.Value.EnumerateObject())
            if (f.Name != SchemaMarker) fields[f.Name] = f.Value;
        string schema = schemaValue.GetString();
        entries[entry.Name] = fields;
        schemaOfKey[entry.Name] = schema;
        if (!keysOfSchema.TryGetValue(schema, out var keys)) keysOfSchema[schema] = keys = new List<string>();
        keys.Add(entry.Name);
    }

    /// <summary>Reports records whose fields their schema does not know; they load all the same.</summary>
    void CheckRecords()
    {
        foreach (var (key, fields) in entries)
        {
            string schema = schemaOfKey[key];
            if (!schemas.TryGetValue(schema, out var table))
            {
                if (schemas.Count > 0) Log.Warning("Game data: record " + key + " names the schema " + schema + ", which is not defined.");
                continue;
            }
            foreach (var name in fields.Keys)
                if (!table.ContainsKey(name))
                    Log.Warning("Game data: record " + key + " has the field " + name + ", which schema " + schema + " does not define.");
        }
    }
}
