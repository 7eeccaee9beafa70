namespace Catalogue;

/// <summary>
/// Every file the catalogue writes, by path from the repository: game/catalogue/Catalogue.generated.cs
/// from the running game and its resource folder, and the game data's record classes from GameData.json.
/// </summary>
public static class CatalogueFiles
{
    public static readonly string CataloguePath = Path.Combine("game", "catalogue", "Catalogue.generated.cs");
    public static readonly string RecordFolder = Path.Combine("game", "foundation", "data");
    static readonly string GameData = Path.Combine("game", "content", "Resources", "GameData.json");

    /// <summary>What the files should hold. It registers the game in the current runtime (a test kit's or the tool's own) and loads each of its scenes.</summary>
    /// <param name="step">Runs frames of the runtime, so each scene of the build list can come up and show its tweens.</param>
    public static List<(string Path, string Text)> Expected(string repo, Action<int> step, Action<string> skipped = null)
    {
        var files = new List<(string, string)>
        {
            (CataloguePath, CatalogueGenerator.Generate(CatalogueSource.Collect(Path.Combine(repo, "game", "content", "Resources"), skipped, step))),
        };
        foreach (var (name, text) in RecordGenerator.Generate(File.ReadAllText(Path.Combine(repo, GameData))))
            files.Add((Path.Combine(RecordFolder, name), text));
        return files;
    }

    /// <summary>The expected files whose text on disk differs (or that are missing), and the written record files no longer expected.</summary>
    public static (List<string> OutOfDate, List<string> Stale) Compare(string repo, List<(string Path, string Text)> expected)
    {
        var outOfDate = expected.Where(f => !File.Exists(Path.Combine(repo, f.Path)) || File.ReadAllText(Path.Combine(repo, f.Path)) != f.Text).Select(f => f.Path).ToList();
        var wanted = expected.Select(f => f.Path).ToHashSet(StringComparer.Ordinal);
        var stale = Directory.EnumerateFiles(Path.Combine(repo, RecordFolder), "*.cs")
            .Select(f => Path.GetRelativePath(repo, f))
            .Where(f => !wanted.Contains(f) && File.ReadAllText(Path.Combine(repo, f)).StartsWith(RecordGenerator.Header, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        return (outOfDate, stale);
    }
}
