/*
 * Checks what starting the game sets up: its data and cache folders, and the icons, theme and
 * sounds registered for each run. The GameWorld field starts a game before each test, and Restart
 * begins another run within the same test. The folder test changes environment variables and the
 * data path, which outlive a runtime, so the fields save them first and Dispose puts them back.
 */
using Engine.Audio;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Tests;

// Environment variables and the data folder are the process's.
[Collection(RunsAlone.Name)]
public sealed class GameBootTests : IDisposable
{
    static readonly string[] Variables = { "HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME" };

    readonly GameWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("boot-test-").FullName;
    /// <summary>
    /// A variable that was unset is saved as null, and writing null back removes it again.
    /// </summary>
    readonly Dictionary<string, string> savedVariables = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);
    /// <summary>
    /// Field initializers run in order, so this reads the path in force once the world has been
    /// made.
    /// </summary>
    readonly string savedDataPath = Application.PersistentDataPath;

    public void Dispose()
    {
        // The variables and data path are restored before the temporary folder is deleted, so
        // neither is left pointing at a missing folder.
        foreach (var (name, value) in savedVariables) Environment.SetEnvironmentVariable(name, value);
        Application.SetDataDirectory(savedDataPath);
        world.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheGameKeepsItsFilesInItsOwnFolderUnlessTheHostGivesOne()
    {
        Environment.SetEnvironmentVariable("HOME", folder);
        // With both XDG variables cleared and no folder given, the paths have to be derived from
        // HOME.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
        Application.SetDataDirectory(null);

        Assert.Equal("Parkway Pilot", Application.ProductName);
        // The folder name is the product name without its space.
        Assert.Equal(Path.Combine(folder, ".local/share/ParkwayPilot"), Application.PersistentDataPath);
        Assert.Equal(Path.Combine(folder, ".cache/ParkwayPilot"), Application.TemporaryCachePath);

        Application.SetDataDirectory(Path.Combine(folder, "given"));
        // A folder given by the host is used as it stands, with no product name appended.
        Assert.Equal(Path.Combine(folder, "given"), Application.PersistentDataPath);
    }

    [Fact]
    public void EveryRunOfTheGameHasItsIconsPaletteAndSounds()
    {
        // The second pass runs after a restart, so it shows that the content is registered again
        // for a new runtime.
        for (int run = 0; run < 2; run++)
        {
            foreach (var icon in new[] { GameIcons.Coin, GameIcons.Gem, GameIcons.Gift, GameIcons.FuelCan, GameIcons.SteeringWheel, GameIcons.Car })
                Assert.Same(UISprites.Atlas, UISprites.Get(icon).Texture);
            // The coin keeps its own gold; tinted icons are white.
            Assert.NotEqual(Color.White, Middle(UISprites.Get(GameIcons.Coin)));
            Assert.Same(UIStyle.Theme, UITheme.Current);
            Assert.NotNull(AudioManager.GetGroup("Menu_Click01"));

            // Registering again (a second boot call) keeps what was made.
            var atlas = UISprites.Atlas;
            // Taken before the repeated registration, so the identity checks can tell a kept clip
            // from one made again.
            var click = SoundCatalogue.Clip("Click");
            GameBoot.RegisterContent();
            Assert.Same(atlas, UISprites.Atlas);
            Assert.Same(click, SoundCatalogue.Clip("Click"));
            Assert.Empty(world.Errors);
            world.Restart();
        }
    }

    static Color Middle(Sprite s) => ((Texture2D)s.Texture).GetPixel((int)(s.Rect.X + s.Rect.Width / 2), (int)(s.Rect.Y + s.Rect.Height / 2));
}
