/*
 * Runs the game on game data that is missing, broken or incomplete and checks that coins are still
 * earned, saved and read back, with a single error logged. UseGameData points Resources.Root at a
 * temporary folder, ShowCoins sets up the coin display, and the theory then earns money, restarts
 * the world and reads the save again. The last test compares the built-in records with the shipped
 * file.
 */
using System.Text.Json;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Menus;

namespace Game.Tests.Foundation.Data;

public sealed class GameDataFallbackTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("gamedata-").FullName;
    /// <summary>
    /// Read before a test changes the static root, so that Dispose can put it back for later tests.
    /// </summary>
    readonly string savedRoot = Resources.Root;

    public void Dispose()
    {
        Resources.Root = savedRoot;
        Directory.Delete(folder, true);
        world.Dispose();
    }

    void UseGameData(string text)
    {
        // A null text writes no file, which gives the case of missing game data.
        if (text != null) File.WriteAllText(Path.Combine(folder, "GameData.json"), text);
        // Before anything of the run reads the game data, which then comes from this folder.
        Resources.Root = folder;
    }

    void ShowCoins()
    {
        var wallet = UIBuild.Text(UIBuild.Canvas("Canvas", new Vector2(1280, 720)), "");
        // The object is inactive while the component is added, so its text is set before it
        // becomes active.
        wallet.GameObject.SetActive(false);
        wallet.GameObject.AddComponent<moneyShow>().text = wallet;
        wallet.GameObject.SetActive(true);
    }

    [Theory]
    [InlineData("{ \"UserData\": { \"$schema\": ", "Error initializing!")]
    [InlineData(null, "Error initializing!")]
    [InlineData("[1, 2, 3]", "Error initializing!")]
    [InlineData("{ \"level1\": { \"$schema\": \"LevelData\", \"money\": 5 } }", "there is no record UserData, oil")]
    public void WithoutUsableGameDataTheCoinsAreStillSavedAndItIsReportedOnce(string gameData, string report)
    {
        UseGameData(gameData);
        ShowCoins();

        Main.EarnMoney(250, false, false);
        world.Run(5f);

        // The player starts with 1500 coins although the file gives none. The default of -1 would
        // show that nothing had been stored.
        Assert.Equal(1500 + 250, Prefs.GetInt("UserData_money", -1));
        var error = Assert.Single(world.Errors);
        Assert.Contains(report, error);
        Assert.Contains(Path.Combine(folder, "GameData.json"), error);
        Assert.Contains("UserData", error);
        Assert.DoesNotContain(world.Warnings, w => w.Contains("not saved"));

        // The next run over the same save reads the coins back.
        world.Restart();
        UseGameData(gameData);
        Assert.Equal(1750, Main.Sington().GetUserData().money);
        Assert.Equal(100f, DataExtensions.TryGetCustom<VehileOilData>("oil").nowOil);
    }

    [Fact]
    public void TheBuiltInRecordsHoldTheShippedValues()
    {
        // Only the built-in entries are looped over, so the shipped file may hold more. Raw text
        // is compared, so a different number format or spacing inside a record also fails.
        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(savedRoot, "GameData.json")));
        using var builtIn = JsonDocument.Parse(BuiltInGameData.Json);

        foreach (var entry in builtIn.RootElement.EnumerateObject())
            Assert.Equal(shipped.RootElement.GetProperty(entry.Name).GetRawText(), entry.Value.GetRawText());
    }
}
