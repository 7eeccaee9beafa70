/*
 * Reads the game's C# sources as text and checks them with two regular expressions, without
 * compiling or loading them. GameSources finds the game folder through Repository and yields each
 * source with its path relative to that folder, written with forward slashes. Both tests go
 * through that list, collect the offending files and assert once at the end, so a failure names
 * them together. The two tables at the top hold the exceptions and are matched by the same
 * relative paths, with case counting.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>The game's sources keep the layout rules: namespaces follow folders, one type a file.</summary>
public sealed class SourceLayoutTests
{
    // Folders whose namespace the game's design names.
    static readonly Dictionary<string, string> DesignNamespaces = new()
    {
        ["foundation/widget"] = "Marrow.Widget",
        ["foundation/methods"] = "DuruvodMethodLibrary",
        ["foundation/oldtween"] = "UITween_OldVersion",
        ["devtools/testscenes/VennelSystem"] = "VennelSystem",
    };

    // Files that hold several types on purpose: written whole by a generator, or the promotion
    // server's messages, a few lines each, read together as one schema.
    static readonly HashSet<string> Grouped = new()
    {
        "catalogue/Catalogue.generated.cs",
        "foundation/data/IProperties.cs",
        "services/promotion/wire/VennelEventBodies.cs",
        "services/promotion/wire/VennelRequestBodies.cs",
        "services/promotion/wire/VennelResponseBodies.cs",
        "services/promotion/wire/VennelResponseRecords.cs",
    };

    /// <summary>
    /// Matches only a file-scoped namespace at the start of a line; a file with a braced one is
    /// reported as having no namespace.
    /// </summary>
    static readonly Regex Namespace = new(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
    /// <summary>
    /// The match must begin in the first column, so an indented nested type is not counted. Group 1
    /// is the type's name, and group 2 succeeds only when a &lt; follows the name directly, which
    /// marks a generic type.
    /// </summary>
    static readonly Regex TopLevelType = new(
        @"^(?:(?:public|internal|static|sealed|abstract|partial|readonly|ref|unsafe|file|new)\s+)*(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],\s.?]+?)\s+(\w+)(<)?",
        RegexOptions.Multiline);

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file; past the
    /// root Parent is null, the loop ends and the method throws.
    /// </summary>
    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above " + AppContext.BaseDirectory);
    }

    static IEnumerable<(string Relative, string Text)> GameSources()
    {
        var game = Path.Combine(Repository(), "game");
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, path).Replace('\\', '/');
            // Only the first segment is compared, so build output directly under game is passed
            // over while a deeper folder called bin would still be read.
            if (relative.Split('/')[0] is "bin" or "obj") continue;
            yield return (relative, File.ReadAllText(path));
        }
    }

    [Fact]
    public void EachFilesNamespaceFollowsItsFolder()
    {
        var wrong = new List<string>();
        foreach (var (relative, text) in GameSources())
        {
            // On Windows GetDirectoryName turns the slashes back into backslashes, so they are
            // replaced again before the lookup and the split.
            var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
            // A folder such as foundation/dialogs gives Game.foundation.dialogs, which the
            // comparison without case accepts as Game.Foundation.Dialogs. A file directly in game
            // has an empty folder, whose empty part is dropped, and so must use plain Game.
            var expected = DesignNamespaces.TryGetValue(folder, out var named) ? named
                : string.Join('.', new[] { "Game" }.Concat(folder.Split('/', StringSplitOptions.RemoveEmptyEntries)));
            var found = Namespace.Match(text);
            if (!found.Success || !string.Equals(found.Groups[1].Value, expected, StringComparison.OrdinalIgnoreCase))
                wrong.Add($"{relative}: {(found.Success ? found.Groups[1].Value : "no namespace")}, not {expected}");
        }
        Assert.True(wrong.Count == 0, "namespaces that do not follow their folder:\n" + string.Join('\n', wrong));
    }

    [Fact]
    public void EachFileHoldsOneTypeNamedAsTheFileOrAPartOfIt()
    {
        var wrong = new List<string>();
        foreach (var (relative, text) in GameSources())
        {
            if (Grouped.Contains(relative)) continue;
            var types = TopLevelType.Matches(text).ToList();
            // A partial type's second file is Type.Concern.cs; a generic type beside a plain one of its name is TypeOfT.cs.
            var stem = Path.GetFileName(relative).Split('.')[0];
            // A file with no top-level type passes both branches. With one type the stem must
            // equal its name, or the name plus OfT if it is generic: Pool<T> may live in Pool.cs
            // or PoolOfT.cs, but a plain Pool only in the first.
            if (types.Count > 1) wrong.Add($"{relative}: {string.Join(", ", types.Select(m => m.Groups[1].Value))}");
            else if (types.Count == 1 && types[0].Groups[1].Value is var name && stem != name && !(types[0].Groups[2].Success && stem == name + "OfT"))
                wrong.Add($"{relative}: holds {name}");
        }
        Assert.True(wrong.Count == 0, "files that break one type a file:\n" + string.Join('\n', wrong));
    }
}
