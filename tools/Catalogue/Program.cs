using Catalogue;
using Engine.Testing;

// Writes game/catalogue/Catalogue.generated.cs from the game's content; --check only compares.
var check = args.Contains("--check");
var repo = args.FirstOrDefault(a => !a.StartsWith("--")) ?? FindRepository();
var resources = Path.Combine(repo, "game", "content", "Resources");
var output = Path.Combine(repo, "game", "catalogue", "Catalogue.generated.cs");

string text;
using (new TestKit(Path.Combine(Path.GetTempPath(), "catalogue-" + Environment.ProcessId)))
    text = CatalogueGenerator.Generate(CatalogueSource.Collect(resources, line => Console.Error.WriteLine("skipped " + line)));

var current = File.Exists(output) ? File.ReadAllText(output) : null;
if (current == text)
{
    Console.WriteLine(output + " is up to date.");
    return 0;
}
if (check)
{
    Console.Error.WriteLine(output + " is out of date; run `dotnet run --project tools/Catalogue`.");
    return 1;
}
File.WriteAllText(output, text);
Console.WriteLine("Wrote " + output + ".");
return 0;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run inside the repository or give its folder.");
}
