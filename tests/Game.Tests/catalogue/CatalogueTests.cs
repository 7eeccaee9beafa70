/*
 * Runs the generated catalogue against the game's real content: entry lists, filters by kind,
 * loading and unloading, and the tables of layers, scenes, axes and sorting layers. Entries are
 * static and keep what they loaded, while each test has its own GameWorld, so the constructor
 * registers the game and Dispose unloads the entries before the world goes. Several tests compare
 * object identity, because whether a list or an asset is the same object shows whether it was
 * cached, released or read again.
 */
using Game.Catalogue;
using Game.Gameplay;

namespace Game.Tests.Catalogue;

// The catalogue's entries are shared by the process; only this class loads and unloads them.
public sealed class CatalogueTests : IDisposable
{
    readonly GameWorld world = new();

    public CatalogueTests() => GameBoot.Register();

    public void Dispose()
    {
        // The entries outlive this world, so anything a test loaded is let go here and does not
        // reach the next test.
        SRResources.UnloadAllRecursive();
        world.Dispose();
    }

    [Fact]
    public void TheRecursiveListIsTheFoldersOwnEntriesThenEachNestedFoldersAndIsBuiltOnce()
    {
        var all = SRResources.GetContentsRecursive();
        var own = SRResources.GetContents();
        // Sequence equality also checks the order: the folder's own entries must come first and as
        // GetContents gives them.
        Assert.Equal(own, all.Take(own.Count));
        Assert.All(own, e => Assert.DoesNotContain('/', e.Path));
        // Then each nested folder's entries, one folder after another.
        var folders = all.Skip(own.Count).Select(e => e.Path[..Math.Max(0, e.Path.IndexOf('/'))]).ToList();
        // An entry without a slash has its index of -1 raised to 0 and so gives an empty folder
        // name; finding one here would mean a root entry listed after the nested ones.
        Assert.DoesNotContain("", folders);
        // Counts the places where the folder changes between neighbours; each folder is one
        // unbroken run exactly when the changes plus one equal the distinct names. A, A, B gives 2
        // and 2, while A, B, A gives 2 and 3 and fails.
        Assert.Equal(folders.Distinct().Count(), 1 + folders.Zip(folders.Skip(1)).Count(p => p.First != p.Second));
        Assert.Equal(SRResources.Privite.GetContents(), all.Where(e => e.Path.StartsWith("Privite/", StringComparison.Ordinal)));
        Assert.Same(all, SRResources.GetContentsRecursive());

        // A folder without nested folders lists the same entries in a list of its own.
        var privite = SRResources.Privite.GetContentsRecursive();
        Assert.Equal(SRResources.Privite.GetContents(), privite);
        Assert.NotSame(SRResources.Privite.GetContents(), privite);
        Assert.Same(privite, SRResources.Privite.GetContentsRecursive());
    }

    [Fact]
    public void KindFiltersKeepExactlyTheEntriesOfTheAskedKindInANewList()
    {
        var templates = SRResources.GetContents<GameObject>().Select(e => e.Path).ToList();
        Assert.Equal(SRResources.GetContents().Where(e => e.Kind == typeof(GameObject)).Select(e => e.Path), templates);
        Assert.Contains("MessageBox", templates);
        Assert.Contains("changer", templates);
        // The root's entry comes before the nested one, which also shows the filter keeping the
        // order of the recursive list.
        Assert.Equal(new[] { "ModeData_Init", "Privite/ModeData" }, SRResources.GetContentsRecursive<ModeData>().Select(e => e.Path));
        Assert.Empty(SRResources.GetContents<Texture2D>());
        // A more general kind matches no entry.
        Assert.Empty(SRResources.GetContentsRecursive<EngineObject>());
        // Filtered lists are built anew on each call, unlike the recursive list, so callers should
        // hold on to the result if they need it often.
        Assert.NotSame(SRResources.GetContents<GameObject>(), SRResources.GetContents<GameObject>());
    }

    [Fact]
    public void EveryEntryLoadsAsItsKindFromTheGamesContent()
    {
        foreach (var entry in SRResources.GetContentsRecursive())
        {
            var asset = entry.LoadObject();
            Assert.True(asset != null, entry + " does not load");
            // IsType wants the exact type, so an asset of a derived class would fail here.
            Assert.IsType(entry.Kind, asset);
            Assert.True(entry.IsLoaded);
        }
        Assert.NotEmpty(SRResources.Privite.ModeData.Load().modes);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void UnloadingReleasesFilesButOnlyForgetsTemplatesAndEntriesLoadAgain()
    {
        // Starting from nothing loaded makes the later IsLoaded checks independent of earlier
        // tests.
        SRResources.UnloadAllRecursive();
        Assert.All(SRResources.GetContentsRecursive(), e => Assert.False(e.IsLoaded));

        var text = SRResources.GameData.Load();
        var template = SRResources.changer.Load();
        SRResources.UnloadAll();

        Assert.False(SRResources.GameData.IsLoaded);
        Assert.False(SRResources.changer.IsLoaded);
        Assert.Contains(SRResources.GameData, SRResources.GetContents());
        // The text file was released, so asking Resources for it reads a new object.
        Assert.NotSame(text, Resources.Load<TextAsset>("GameData"));
        // The template is still the one object Resources holds: the entry only dropped its
        // reference, since destroying the template would break later copies.
        Assert.Same(template, Resources.Load<GameObject>("changer"));
        Assert.False(template.IsDestroyed);
        Assert.NotNull(SRResources.GameData.Load());
    }

    [Fact]
    public void AnEntryHeldByAnEarlierGameIsNotLoadedInTheNextOne()
    {
        var first = SRResources.GameData.Load();
        world.Restart();
        GameBoot.Register();

        // The entry was never unloaded, but what it holds belongs to the run before the restart,
        // so it must count as not loaded and fetch a new asset.
        Assert.False(SRResources.GameData.IsLoaded);
        Assert.NotSame(first, SRResources.GameData.Load());
    }

    [Fact]
    public void ATableParsedFromAFileStaysLoadedUntilUnloaded()
    {
        // The load happens in a method of its own so that no local or temporary in this frame
        // keeps the table alive through the collection.
        LoadWithoutKeeping();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Nothing in the test holds the table any more, so still being loaded shows that it does
        // not depend on the caller keeping a reference.
        Assert.True(SRResources.ModeData_Init.IsLoaded);
        SRResources.ModeData_Init.Unload();
        Assert.False(SRResources.ModeData_Init.IsLoaded);
    }

    /// <summary>
    /// Inlining would move the loaded reference into the test's own frame, where it could survive
    /// the collection and make the test prove nothing.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void LoadWithoutKeeping() => Assert.NotNull(SRResources.ModeData_Init.Load());

    [Fact]
    public void AnAsynchronousLoadRunsWhenWaitedOnOrWhenTheEntryIsUnloaded()
    {
        var request = SRResources.WidgetDatabase.LoadAsync();
        Assert.False(request.IsDone);
        // A second call while the first is pending returns the same request and does not start
        // another load.
        Assert.Same(request, SRResources.WidgetDatabase.LoadAsync());

        // Unloading finishes the pending request first, so whoever holds the request still
        // receives a complete asset.
        SRResources.WidgetDatabase.Unload();
        Assert.True(request.IsDone);
        Assert.NotNull(request.Asset);
        Assert.NotEmpty(request.Asset.database);
    }

    [Fact]
    public void LookupsIgnoreCaseAndAMissingPathGivesNoneWithALogLine()
    {
        // The content is named GameData; this entry is made by hand with a lower-case path to show
        // that case does not matter.
        Assert.NotNull(new SRResource<TextAsset>("gamedata", "gamedata").Load());
        var missing = new SRResource<TextAsset>("Missing", "Privite/Missing");

        Assert.Null(missing.Load());
        Assert.False(missing.IsLoaded);
        Assert.Contains(world.Warnings, line => line.Contains("Privite/Missing"));
        // Unloading an entry that never loaded must pass quietly.
        missing.Unload();
    }

    [Fact]
    public void ATemplateEntryPlacesItsCopies()
    {
        var copy = SRResources.MessageBox.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.NotSame(SRResources.MessageBox.Load(), copy);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void LayerEntriesGoByPositionAndTheirMasksMatchTheMaskConstants()
    {
        // Water stands at position 3 in the list but has layer index 4, so the position must not
        // be used as the layer; the conversion to int gives the index.
        Assert.Equal(3, SRLayers.All.ToList().IndexOf(SRLayers.Water));
        Assert.Equal(4, (int)SRLayers.Water);
        foreach (var layer in SRLayers.All)
        {
            // For Water this is 1 << 4, or 16.
            Assert.Equal(1 << layer.Index, layer.Mask);
            // The field name is worked out by the generator's own TableMember, so a layer whose
            // name is no valid identifier is still found. A missing constant makes the lookup null
            // and the next line throws, which fails the test.
            var constant = typeof(SRLayerMask).GetField(global::Catalogue.CatalogueGenerator.TableMember(layer.Name));
            Assert.Equal(layer.Mask, (int)constant!.GetValue(null)!);
            // The game names the engine's layers as the table does.
            Assert.Equal(layer.Index, LayerMask.NameToLayer(layer.Name));
        }
        // All has bits 0 to 30 set, the largest int; the sign bit is left clear.
        Assert.Equal(2147483647, SRLayerMask.All);
        Assert.Equal(1 << 3 | 1 << 30, SRLayerMask.All & (1 << 3 | 1 << 30));
        Assert.Equal(0, SRLayerMask.None);
    }

    [Fact]
    public void ScenesAxesAndSortingLayersConvertToTheirIndexOrName()
    {
        Assert.Equal(3, (int)SRScenes.Loading);
        // The scene entry is passed where a build index is expected and converts to it by itself.
        Assert.Equal("Loading", SceneManager.GetSceneNameByBuildIndex(SRScenes.Loading));
        Assert.Equal("Mouse X", (string)SRInput.Mouse_X);
        Assert.Equal(0, (int)SRSortingLayers.Default);
        Assert.Equal("Default", (string)SRSortingLayers.Default);
        // Every axis of the table reads the running game's input.
        Assert.All(new[] { SRInput.Horizontal, SRInput.LeftVertical, SRInput.LeftHorizontal, SRInput.TX, SRInput.TY }, a => Assert.True(Input.HasAxis(a)));
    }

    [Fact]
    public void LoadingASceneEntryLoadsItsBuildIndex()
    {
        SRScenes.Loading.Load();
        // The scene change is checked after two frames, not straight after Load.
        world.Step(2);

        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
    }
}
