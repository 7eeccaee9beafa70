/*
 * Covers the catalogue of named recipes from which clips, groups and playlists are made on
 * request. Registering stores a recipe; asking for a clip runs it and keeps the result, and groups
 * and playlists look up their clips by name and share them. The registrations belong to the
 * current game, so a test starts with a new TestWorld. Bad recipes and unknown names must lead to
 * null or a smaller group, not to an exception.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundCatalogueTests
{
    static float[] Tone() => new float[] { 0f, 0.5f, -0.5f, 0.25f };

    [Fact]
    public void RecipesMakeClipsOnceGroupsAndPlaylistsAndAFreshRuntimeStartsEmpty()
    {
        new TestWorld();
        // Counts runs of the recipe. The direct lookup, the group and the playlist all want
        // "Beep", and the count must still be 1.
        int made = 0;
        SoundCatalogue.RegisterClip("Beep", () => { made++; return Tone(); });
        SoundCatalogue.RegisterGroup(new SoundCatalogue.GroupSpec("Alert", new[] { "Beep" }, Volume: 0.4f, MaxVoices: 2, SpatialBlend: 0f));
        SoundCatalogue.RegisterPlaylist("Menu", "Beep");

        var clip = SoundCatalogue.Clip("Beep");
        Assert.Equal(Tone(), clip.Samples.ToArray());
        Assert.Same(clip, SoundCatalogue.MakeGroup("Alert").Clips.Single());
        Assert.Same(clip, SoundCatalogue.MakePlaylist("Menu").Songs.Single());
        Assert.Equal(1, made);
        var group = SoundCatalogue.MakeGroup("Alert");
        Assert.Equal((0.4f, 2, 0f), (group.Volume, group.MaxVoices, group.SpatialBlend));

        // Registering again replaces the clip already made.
        SoundCatalogue.RegisterClip("Beep", () => new float[] { 1f });
        Assert.Equal(new[] { 1f }, SoundCatalogue.Clip("Beep").Samples.ToArray());

        // A new game becomes current here, and none of the names registered above may show
        // through.
        new TestWorld();
        Assert.Empty(SoundCatalogue.ClipNames);
        Assert.Empty(SoundCatalogue.GroupNames);
        Assert.Empty(SoundCatalogue.PlaylistNames);
        Assert.Null(SoundCatalogue.Clip("Beep"));
        Assert.Null(SoundCatalogue.MakeGroup("Alert"));
        Assert.Null(SoundCatalogue.MakePlaylist("Menu"));
    }

    [Fact]
    public void ABrokenRecipeIsLoggedOnceAndLeftOutOfItsGroup()
    {
        var world = new TestWorld();
        int calls = 0;
        SoundCatalogue.RegisterClip("Good", Tone);
        SoundCatalogue.RegisterClip("Throws", () => { calls++; throw new InvalidOperationException("bad recipe"); });
        SoundCatalogue.RegisterClip("Empty", () => Array.Empty<float>());
        // Of the four names one yields a clip: the others throw, return no samples or were never
        // registered.
        SoundCatalogue.RegisterGroup(new SoundCatalogue.GroupSpec("Mixed", new[] { "Throws", "Good", "Empty", "Missing" }));

        var group = SoundCatalogue.MakeGroup("Mixed");
        // Building the group again shows that failures are remembered: the throwing recipe is not
        // run a second time and its error is not repeated.
        SoundCatalogue.MakeGroup("Mixed");

        Assert.Equal("Good", group.Clips.Single().Name);
        Assert.Equal(1, calls);
        Assert.Single(world.Errors, e => e.Contains("bad recipe"));
        Assert.Single(world.Errors, e => e.Contains("\"Empty\" made no sound"));
        // An unregistered name is looked for among the log lines as a whole, while the two failed
        // recipes must appear as errors.
        Assert.Contains(world.Lines, l => l.Contains("\"Missing\""));
    }

    /// <summary>
    /// The name given here affects just the lookups at the end; the refused registrations are the
    /// same in each case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Unknown")]
    public void NamelessRecipesAreRefusedAndAnUnknownNameGivesNothing(string name)
    {
        var world = new TestWorld();
        SoundCatalogue.RegisterClip(null, Tone);
        SoundCatalogue.RegisterClip("", Tone);
        SoundCatalogue.RegisterClip("NoRecipe", null);
        SoundCatalogue.RegisterPlaylist("NoSongs", null);

        Assert.Empty(SoundCatalogue.ClipNames);
        Assert.Empty(SoundCatalogue.PlaylistNames);
        Assert.Null(SoundCatalogue.Clip(name));
        Assert.Null(SoundCatalogue.MakeGroup(name));
        Assert.Null(SoundCatalogue.MakePlaylist(name));
        // Refusing a registration and failing a lookup are both quiet: null comes back and no
        // error is logged.
        Assert.Empty(world.Errors);
    }
}
