/*
 * Checks the catalogue generator at three levels: the committed output against a fresh generation
 * from the real content, the naming rules by themselves, and small inputs built by hand or in a
 * temporary folder. CatalogueSource.Collect turns a resource folder into a CatalogueInput,
 * CatalogueGenerator.Generate turns such an input into code, and CatalogueFiles compares expected
 * files with those in the repository. Only the comparison steps the GameWorld, through the
 * callback it hands to the generator.
 */
using Catalogue;

namespace Game.Tests.Catalogue;

public sealed class CatalogueGeneratorTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheCommittedCatalogueAndRecordClassesAreWhatTheGeneratorWritesFromTheGamesContent()
    {
        // The content and the committed files are read from the working copy, so the test has to
        // run from a build folder somewhere below the repository.
        var repo = Repository();
        var skipped = new List<string>();
        // Expected gets a callback that advances this test's world by the frames it asks for, and
        // another that gathers reports of skipped content. Compare then gives two lists, and
        // either one having an entry fails the test.
        var (outOfDate, stale) = CatalogueFiles.Compare(repo, CatalogueFiles.Expected(repo, frames => world.Step(frames), skipped.Add));

        Assert.True(outOfDate.Count == 0 && stale.Count == 0,
            string.Join(", ", outOfDate.Concat(stale)) + " out of date: run `dotnet run --project tools/Catalogue`.");
        // A skipped file would be absent from the fresh output as well, so the comparison alone
        // could pass without it.
        Assert.Empty(skipped);
        var input = CatalogueSource.Collect(Path.Combine(repo, "game", "content", "Resources"));
        // The traffic's layer and the two tags the game tests by name are part of the tables.
        Assert.Contains((23, "NpcCar"), input.Layers);
        Assert.Contains("AirWall", input.Tags);
        Assert.Contains("TarnCamera", input.Tags);
    }

    /// <summary>
    /// The rows show spaces turning into underscores, other signs being dropped, runs of
    /// underscores shrinking to one, a leading digit getting an underscore and a C# keyword getting
    /// an @. For "08 - Default" that means 08__Default without the hyphen, then 08_Default, then
    /// _08_Default. Letters outside ASCII stay, as C# allows them in identifiers.
    /// </summary>
    [Theory]
    [InlineData("Particle System", "Particle_System")]
    [InlineData("08 - Default", "_08_Default")]
    [InlineData("2dlist_scene_data", "_2dlist_scene_data")]
    [InlineData("3", "_3")]
    [InlineData("救护车_1", "救护车_1")]
    [InlineData("a.b-c", "abc")]
    [InlineData("x _ y", "x_y")]
    [InlineData("Mouse ScrollWheel", "Mouse_ScrollWheel")]
    [InlineData("car (1)", "car_1")]
    [InlineData("default", "@default")]
    public void AccessorNamesFollowTheManglingRules(string name, string accessor)
        => Assert.Equal(accessor, CatalogueGenerator.AccessorName(name));

    [Theory]
    [InlineData("5", "_5")]
    [InlineData("Show Bus", "Show_Bus")]
    [InlineData("Materials", "Materials")]
    public void FolderClassNamesFollowTheManglingRules(string folder, string className)
        => Assert.Equal(className, CatalogueGenerator.FolderClassName(folder));

    [Fact]
    public void AnEntryNamedLikeItsFolderIsListedWithoutAccessorAndOneNamedLikeANestedFolderMovesAside()
    {
        var input = new CatalogueInput();
        // The accessor for this entry would be _5, the name of the class made for its folder, and
        // C# forbids a member named like its enclosing type. The entry therefore appears in the
        // list but gets no property.
        input.Resources.Add(new CatalogueEntry("CarTex/5/5", CatalogueGenerator.TextureKind));
        input.Resources.Add(new CatalogueEntry("CarTex/5/3", CatalogueGenerator.TextureKind));
        // Icon is both an entry and a folder of the same parent, so the class and the property
        // would compete for one name; the class keeps it and the entry becomes _Icon.
        input.Resources.Add(new CatalogueEntry("Icon", CatalogueGenerator.TextureKind));
        input.Resources.Add(new CatalogueEntry("Icon/AddIcon", CatalogueGenerator.TextureKind));
        input.Resources.Add(new CatalogueEntry("ShowBus/Materials/08 - Default", CatalogueGenerator.Text));
        input.Resources.Add(new CatalogueEntry("ShowBus/UnloadAll", CatalogueGenerator.Text));
        input.Layers.Add((3, "All"));

        var code = CatalogueGenerator.Generate(input);

        Assert.Contains("public static class _5", code);
        Assert.Contains("new SRResource<Texture2D>(\"5\", \"CarTex/5/5\"),", code);
        // The entry 3 was added after 5 yet has index 0, so accessor indexes follow the order of
        // the generated list and not the order of adding.
        Assert.Contains("public static SRResource<Texture2D> _3 => (SRResource<Texture2D>)EntryList[0];", code);
        Assert.DoesNotContain(" _5 =>", code);
        // Here the listed name carries the underscore too, while the path stays Icon, because the
        // path is what loading uses.
        Assert.Contains("new SRResource<Texture2D>(\"_Icon\", \"Icon\"),", code);
        Assert.Contains("public static SRResource<Texture2D> _Icon => (SRResource<Texture2D>)EntryList[0];", code);
        Assert.Contains("public static class Icon", code);
        Assert.Contains("public static SRResource<TextAsset> _08_Default =>", code);
        // Names the classes use themselves move aside too.
        Assert.Contains("new SRResource<TextAsset>(\"UnloadAll\", \"ShowBus/UnloadAll\"),", code);
        Assert.Contains("public static SRResource<TextAsset> _UnloadAll =>", code);
        // The layer class already has a member All for its list, so a layer of that name moves
        // aside; its accessor goes by position 0 in the list, not by layer index 3.
        Assert.Contains("public static SRLayer _All => All[0];", code);
        // The mask constant is the bit of the layer's index: 1 << 3 is 8.
        Assert.Contains("public const int _All = 8;", code);
        // Nested folders come after their parent's entries in the recursive list.
        Assert.Contains("SRFolder.Recursive(EntryList, CarTex.GetContentsRecursive, Icon.GetContentsRecursive, ShowBus.GetContentsRecursive)", code);
    }

    [Fact]
    public void TwoFilesOfOnePathGiveOneEntryAndTheSecondIsReported()
    {
        var folder = Directory.CreateTempSubdirectory("catalogue-fixture-").FullName;
        try
        {
            // Resource paths carry no extension, so Tip.json and Tip.txt both come to the path
            // Tip.
            File.WriteAllText(Path.Combine(folder, "Tip.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "Tip.txt"), "");
            File.WriteAllText(Path.Combine(folder, "notes.md"), "");
            var skipped = new List<string>();

            var input = CatalogueSource.Collect(folder, skipped.Add);

            Assert.Single(input.Resources, e => e.Path == "Tip");
            Assert.DoesNotContain(input.Resources, e => e.Path == "notes");
            // Two files are left out of the input and reported: one of the Tip pair, and notes.md.
            Assert.Equal(2, skipped.Count);
        }
        finally { Directory.Delete(folder, true); }
    }
}
