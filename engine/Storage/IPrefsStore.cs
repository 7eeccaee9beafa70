namespace Engine;

/// <summary>
/// Where <see cref="Prefs"/> keeps its keys. Implementations never throw into game code on a
/// storage failure: they log it and keep the value readable for the rest of the run.
/// Keys are compared ordinally and are never null (the facade filters null keys).
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>The value stored under the key, if any.</summary>
    bool TryGet(string key, out PrefsValue value);
    /// <summary>Stores the value under the key, replacing any value of any kind.</summary>
    void Set(string key, PrefsValue value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Asks for anything a refused earlier write left unsaved to be written now.</summary>
    void Save();
    /// <summary>
    /// Writes every change made so far and leaves the save file whole on its own (no side log),
    /// waiting up to <paramref name="wait"/>; true when that is done. Closing does the same.
    /// A store without a file never says its values are saved.
    /// </summary>
    bool Flush(TimeSpan wait)
    {
        Save();
        return false;
    }
    /// <summary>
    /// Runs <paramref name="changes"/> so that every change it makes reaches the save file in one
    /// write: after a crash the file holds all of them or none (a payment and the mark that it was made).
    /// </summary>
    void Together(Action changes) => changes();
    /// <summary>The number of keys stored.</summary>
    int Count { get; }
}
