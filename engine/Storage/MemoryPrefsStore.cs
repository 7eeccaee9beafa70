namespace Engine;

/// <summary>A preference store that lives only in memory (tests, and the fallback when no save file can be opened).</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, PrefsValue> values;

    public MemoryPrefsStore() => values = new(StringComparer.Ordinal);

    /// <summary>A store that starts with these values (a save file that could be read but not written).</summary>
    public MemoryPrefsStore(IEnumerable<KeyValuePair<string, PrefsValue>> start) => values = new(start, StringComparer.Ordinal);

    public int Count => values.Count;
    public bool TryGet(string key, out PrefsValue value) => values.TryGetValue(key, out value);
    public void Set(string key, PrefsValue value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { }
    public void Dispose() { }
}
