using System.Buffers.Binary;
using System.Text.Json;

namespace Game.Foundation.Data;

/// <summary>
/// Base of every record. A record takes its defaults from the game data and then each field
/// saved in the preference store; a field is saved on its own, under the record key, "_" and the
/// field name, the moment it is given a different value. An empty key is the null data state:
/// the record stands for nothing the game data holds.
/// </summary>
public abstract class IData
{
    // Stored colours: a type byte 0, then red, green, blue and alpha as little-endian floats.
    const int ColorBytes = 17;
    const byte ColorTypeByte = 0;

    public string _key = "";

    protected IData() { }

    protected IData(string key) { _key = key ?? ""; }

    public string Key
    {
        get => _key;
        set => _key = value ?? "";
    }

    /// <summary>Takes the defaults from the game data's entry of the key, then the saved values.</summary>
    public virtual void LoadFromDict(string key, IReadOnlyDictionary<string, JsonElement> dict)
    {
        _key = key ?? "";
        LoadFromSavedData(key);
    }

    /// <summary>Overrides each field with the value saved under the key, if any.</summary>
    public virtual void LoadFromSavedData(string key) => _key = key ?? "";

    public void SetNullDataState() => _key = "";

    public override string ToString() => GetType().Name + "(" + _key + ")";

    // The store keys made so far, by field, for the key they were made for: the fuel tank writes a
    // field every few frames while a vehicle drives, and the key is made once instead of each time.
    Dictionary<string, string> storeKeys;
    string storeKeysFor;

    string StoreKey(string field)
    {
        if (!ReferenceEquals(storeKeysFor, _key))
        {
            storeKeys?.Clear();
            storeKeysFor = _key;
        }
        storeKeys ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (!storeKeys.TryGetValue(field, out var key)) storeKeys[field] = key = _key + "_" + field;
        return key;
    }

    bool CanStore(string field)
    {
        if (_key.Length > 0) return true;
        // "_money" and the like would be read by no record; the change lives on in this object only.
        Log.Warning("A change to " + field + " of a " + GetType().Name + " without a key is not saved.");
        return false;
    }

    // ---- Save rule: an equal value writes nothing; any other is kept and written at once. ----

    protected void Save(ref int field, int value, string name)
    {
        if (field == value) return;
        field = value;
        if (CanStore(name)) Prefs.SetInt(StoreKey(name), value);
    }

    protected void Save(ref bool field, bool value, string name)
    {
        if (field == value) return;
        field = value;
        if (CanStore(name)) Prefs.SetInt(StoreKey(name), value ? 1 : 0);
    }

    protected void Save(ref float field, float value, string name)
    {
        if (field == value) return;
        field = value;
        if (CanStore(name)) Prefs.SetFloat(StoreKey(name), value);
    }

    protected void Save(ref string field, string value, string name)
    {
        value ??= "";
        if (string.Equals(field, value, StringComparison.Ordinal)) return;
        field = value;
        if (CanStore(name)) Prefs.SetString(StoreKey(name), value);
    }

    protected void Save(ref Color field, Color value, string name)
    {
        if (field.Equals(value)) return;
        field = value;
        if (CanStore(name)) Prefs.SetString(StoreKey(name), EncodeColor(value));
    }

    protected void SaveReference<T>(ref T field, T value, string name) where T : IData
    {
        if (ReferenceEquals(field, value)) return;
        if (value == null || value._key.Length == 0)
        {
            // A reference is stored as the key it points to; no key could be read back as a record.
            Log.Error(GetType().Name + "(" + _key + ")." + name + " cannot point to no record; it keeps "
                + (field == null ? "none" : field._key) + ".");
            return;
        }
        field = value;
        if (CanStore(name)) Prefs.SetString(StoreKey(name), value._key);
    }

    protected void SaveList<T>(ref List<T> field, List<T> value, string name) where T : IData
    {
        value ??= new List<T>();
        if (ReferenceEquals(field, value)) return;
        field = value;
        if (!CanStore(name)) return;
        var keys = value.Where(r => r != null).Select(r => r._key).ToArray();
        Prefs.SetString(StoreKey(name), JsonSerializer.Serialize(keys));
    }

    // ---- Defaults from the game data: a field absent from the entry keeps its value. ----

    void BadValue(string name, JsonElement value, string wanted)
        => Log.Error("Game data: " + GetType().Name + "(" + _key + ")." + name + " holds " + value.GetRawText()
            + ", not " + wanted + "; it is left at its default.");

    protected int ReadInt(IReadOnlyDictionary<string, JsonElement> dict, string name, int current)
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (v.TryGetInt32(out int i)) return i;
            if (v.TryGetDouble(out double d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        }
        BadValue(name, v, "a whole number");
        return current;
    }

    protected bool ReadBool(IReadOnlyDictionary<string, JsonElement> dict, string name, bool current)
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.Number when v.TryGetInt32(out int i) && (i == 0 || i == 1): return i == 1;
        }
        BadValue(name, v, "true or false");
        return current;
    }

    protected float ReadFloat(IReadOnlyDictionary<string, JsonElement> dict, string name, float current)
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue) return (float)d;
        BadValue(name, v, "a number");
        return current;
    }

    protected string ReadString(IReadOnlyDictionary<string, JsonElement> dict, string name, string current)
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        if (v.ValueKind == JsonValueKind.Null) return "";
        BadValue(name, v, "a text");
        return current;
    }

    protected Color ReadColor(IReadOnlyDictionary<string, JsonElement> dict, string name, Color current)
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.String && ColorText.TryParseHtmlString(v.GetString(), out Color parsed)) return parsed;
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() is 3 or 4)
        {
            var c = new float[] { 0f, 0f, 0f, 1f };
            int i = 0;
            bool ok = true;
            foreach (var part in v.EnumerateArray())
            {
                if (part.ValueKind != JsonValueKind.Number) { ok = false; break; }
                c[i++] = (float)part.GetDouble();
            }
            if (ok) return new Color(c[0], c[1], c[2], c[3]);
        }
        BadValue(name, v, "a colour ([r, g, b, a] or \"#RRGGBBAA\")");
        return current;
    }

    protected T ReadReference<T>(IReadOnlyDictionary<string, JsonElement> dict, string name, T current) where T : IData, new()
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String)
        {
            BadValue(name, v, "a record key");
            return current;
        }
        string key = v.GetString();
        return key.Length == 0 ? null : DataExtensions.LoadRecord<T>(key, out _);
    }

    protected List<T> ReadList<T>(IReadOnlyDictionary<string, JsonElement> dict, string name, List<T> current) where T : IData, new()
    {
        if (!dict.TryGetValue(name, out var v)) return current;
        if (v.ValueKind == JsonValueKind.Array && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String))
            return v.EnumerateArray().Select(e => DataExtensions.LoadRecord<T>(e.GetString(), out _)).ToList();
        BadValue(name, v, "a list of record keys");
        return current;
    }

    // ---- Saved values: the current value is the default of every read. ----

    protected int LoadInt(string name, int current) => Prefs.GetInt(StoreKey(name), current);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    protected bool LoadBool(string name, bool current) => Prefs.GetInt(StoreKey(name), current ? 1 : 0) == 1;

    protected float LoadFloat(string name, float current) => Prefs.GetFloat(StoreKey(name), current);

    protected string LoadString(string name, string current) => Prefs.GetString(StoreKey(name), current ?? "");

    protected Color LoadColor(string name, Color current)
    {
        string key = StoreKey(name);
        if (!Prefs.HasKey(key)) return current;
        if (TryDecodeColor(Prefs.GetString(key, null), out Color stored)) return stored;
        Log.Error("Saved colour " + key + " cannot be read; the game data's colour is kept.");
        return current;
    }

    protected T LoadReference<T>(string name, T current) where T : IData, new()
    {
        string currentKey = current == null ? "" : current._key;
        string stored = Prefs.GetString(StoreKey(name), currentKey);
        if (string.Equals(stored, currentKey, StringComparison.Ordinal)) return current;
        return DataExtensions.LoadRecord<T>(stored, out _);
    }

    protected List<T> LoadList<T>(string name, List<T> current) where T : IData, new()
    {
        string key = StoreKey(name);
        if (!Prefs.HasKey(key)) return current;
        string[] keys = null;
        try { keys = JsonSerializer.Deserialize<string[]>(Prefs.GetString(key, null) ?? "null"); }
        catch (JsonException) { }
        if (keys == null || keys.Any(k => k == null))
        {
            Log.Error("Saved list " + key + " cannot be read; the game data's list is kept.");
            return current;
        }
        return keys.Select(k => DataExtensions.LoadRecord<T>(k, out _)).ToList();
    }

    internal static string EncodeColor(Color c)
    {
        Span<byte> bytes = stackalloc byte[ColorBytes];
        bytes[0] = ColorTypeByte;
        BinaryPrimitives.WriteSingleLittleEndian(bytes[1..], c.R);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[5..], c.G);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[9..], c.B);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[13..], c.A);
        return Convert.ToBase64String(bytes);
    }

    internal static bool TryDecodeColor(string text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        Span<byte> bytes = stackalloc byte[ColorBytes + 3];
        if (!Convert.TryFromBase64String(text, bytes, out int written) || written != ColorBytes || bytes[0] != ColorTypeByte)
            return false;
        color = new Color(
            BinaryPrimitives.ReadSingleLittleEndian(bytes[1..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[5..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[9..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[13..]));
        return true;
    }
}
