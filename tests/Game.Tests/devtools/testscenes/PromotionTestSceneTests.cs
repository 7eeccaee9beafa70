/*
 * Exercises the promotion test scene with a local test server in place of a live one. The
 * constructor points the promotion settings at that server and the media cache at a temporary
 * folder before it loads the scene, so the manager's requests and files stay within the test. Game
 * lists arrive over several frames, so tests wait with StepUntil on the manager's flags instead of
 * a fixed time. MailLink, which builds one mail address into a link, is tested directly.
 */
using Game.Devtools.Testscenes;
using Game.Devtools.Widgets;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;
using Game.Tests.Services.Promotion;
using VennelSystem;

namespace Game.Tests.Devtools.Testscenes;

/// <summary>The promotion test scene drives the promotion server through the game's promotion manager.</summary>
public sealed class PromotionTestSceneTests : IDisposable
{
    readonly GameWorld world = new();
    readonly PromotionTestServer server = new();
    readonly string cache = Directory.CreateTempSubdirectory("promotion-test-scene-").FullName;

    public PromotionTestSceneTests()
    {
        // This must come before the scene is loaded, since the manager contacts the server as the
        // scene comes up.
        PromotionSettings.Current = server.Settings(10f);
        VennelCache.UseFolder(cache);
        GameBoot.Register();
        SceneManager.LoadScene(PromotionTestScene.SceneName);
        world.Run(1.5f);
    }

    public void Dispose()
    {
        // The world is disposed before the server, so that the scene's requests end while there is
        // still something to answer them.
        world.Dispose();
        server.Dispose();
        try { Directory.Delete(cache, true); }
        catch (IOException) { }
    }

    [Fact]
    public void TheWindowsArePreloadedAndTheMoreGamesWindowOpensWithTheServersGames()
    {
        // A second after the scene stands the first window is copied, hidden; then one a second, and the preload goes.
        var preload = GameObject.Find("Promotion Preload").GetComponent<Game.Devtools.Setup.PrefabItemPreload>();
        Assert.Equal("VennelMoregames(Clone)", Assert.Single(preload.itemInstance).Name);
        Assert.False(preload.itemInstance[0].ActiveInHierarchy);
        world.Run(5f);
        Assert.Null(GameObject.Find("Promotion Preload"));
        var manager = VennelSystemManagers.Instance();
        // The loaded flag alone could be true for an empty list, so the count is checked as well.
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList && manager.vennelGamesCount > 0, 10f));
        Assert.Contains("games", GameObject.Find("Promotion Status").GetComponent<Engine.UI.Text>().TextValue);
        world.Tap("MORE GAMES WINDOW Button");
        Assert.True(world.StepUntil(() => manager.InShowingVennelMoregames, 10f));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnotherPlatformStartsTheManagerAfresh()
    {
        var manager = VennelSystemManagers.Instance();
        // Waiting for the first list matters: only a flag that was up can show, further down, that
        // the change of platform cleared it.
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList, 10f));
        var platform = GameObject.Find("Platform").GetComponent<DropDownItem>();
        Assert.Equal("Android", platform.Value);
        world.Tap(platform.selectValue.elementRect);
        world.Run(0.6f);
        world.Tap("IOS");
        Assert.Equal(VennelPlatformType.IOS, manager.platform);
        // The old platform's list no longer counts as loaded, and the wait below is for a second,
        // separate load.
        Assert.False(manager.hasLoadVennelGameList);
        Assert.True(world.StepUntil(() => manager.hasLoadVennelGameList, 10f));
    }

    [Fact]
    public void ANewBundleIsOfferedOnceAndKeepsTheChoice()
    {
        var bundles = GameObject.Find("Bundle").GetComponent<DropDownItem>();
        string chosen = bundles.Value;
        var input = GameObject.Find("Bundle Input").GetComponent<Engine.UI.InputField>();
        input.Text = "com.example.other";
        world.Tap("ADD Button");
        // The second tap offers the same bundle again, and the list must still hold it once.
        world.Tap("ADD Button");
        Assert.Equal(1, bundles.itemList.Count(b => b == "com.example.other"));
        // Adding a bundle only extends the list; it does not select the new entry.
        Assert.Equal(chosen, bundles.Value);
    }

    [Theory]
    [InlineData("mailto:", "dev@parkwaypilot.example", "mailto:dev@parkwaypilot.example")]
    [InlineData(" MAILTO: ", " a.b+c@x-y.example ", "mailto:a.b%2Bc@x-y.example")]
    // What is typed can add no subject, text or receivers, and no other kind of link.
    [InlineData("mailto:", "dev@example.org?subject=hi", null)]
    [InlineData("mailto:", "dev?cc=evil@example.org", "mailto:dev%3Fcc%3Devil@example.org")]
    [InlineData("mailto:", "dev&x@example.org", "mailto:dev%26x@example.org")]
    [InlineData("https://", "dev@example.org", null)]
    [InlineData("mailto:", "no address", null)]
    [InlineData("mailto:", "@example.org", null)]
    public void TheMailLinkIsOneEscapedAddress(string head, string address, string link)
    {
        // Spaces around both parts are dropped and the head may be in any case. What precedes the
        // @ is escaped, so \"+\" becomes %2B and \"?cc=\" becomes %3Fcc%3D and stays part of the
        // address. A \"?\" after the @, a missing or leading @, or a head other than mailto gives
        // null.
        Assert.Equal(link, VennelSystemDemo.MailLink(head, address));
        // The engine has its own check on links; null from Refusal means that it accepts this one.
        if (link != null) Assert.Null(Engine.WebAddress.Refusal(link));
    }
}
