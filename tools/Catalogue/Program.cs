/*
 * Builds the expected text of each generated file inside a temporary test kit, then compares it
 * with the repository. Differences are either reported, with exit code 1, under --check, or
 * settled by rewriting outdated files and deleting stale ones, with exit code 0.
 */
using Catalogue;
using Engine;
using Engine.Testing;

// Writes the catalogue and the game data's record classes from the game's content; --check only compares.
var check = args.Contains("--check");
// The first argument without a leading "--" is the repository folder, so flags may come before or
// after it.
var repo = args.FirstOrDefault(a => !a.StartsWith("--")) ?? FindRepository();

// Declared outside the using block because the comparison and the writing need it after the kit is
// disposed.
List<(string Path, string Text)> expected;
using (var kit = new TestKit(Path.Combine(Path.GetTempPath(), "catalogue-" + Environment.ProcessId)))
{
    Log.EchoToConsole = false;
    Prefs.Use(new MemoryPrefsStore());
    expected = CatalogueFiles.Expected(repo, frames => kit.Step(frames), line => Console.Error.WriteLine("skipped " + line));
}

var (outOfDate, stale) = CatalogueFiles.Compare(repo, expected);
if (outOfDate.Count == 0 && stale.Count == 0)
{
    Console.WriteLine("The catalogue and the record classes are up to date.");
    return 0;
}
if (check)
{
    foreach (var path in outOfDate) Console.Error.WriteLine(path + " is out of date.");
    foreach (var path in stale) Console.Error.WriteLine(path + " is no longer written.");
    Console.Error.WriteLine("Run `dotnet run --project tools/Catalogue`.");
    return 1;
}
foreach (var (path, text) in expected.Where(f => outOfDate.Contains(f.Path)))
{
    File.WriteAllText(Path.Combine(repo, path), text);
    Console.WriteLine("Wrote " + path + ".");
}
foreach (var path in stale)
{
    File.Delete(Path.Combine(repo, path));
    Console.WriteLine("Deleted " + path + ".");
}
return 0;

static string FindRepository()
{
    // Parent is null above the root, which ends the climb and leads to the exception.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run inside the repository or give its folder.");
}
