/*
 * Tests the checker for level template files and holds its verdict against what the game does with
 * the same file. LevelCheck.Run goes through a folder, writes its findings and a closing count,
 * and returns the number of bad records, while CheckFile returns the lines for one file. The
 * faulty files are written to a temporary folder, either assembled from short JSON pieces or made
 * by changing one thing in the shipped Level 1. The last test also registers its file as level 1
 * and follows the player from the error message back to the garage.
 */
using System.Text.Json.Nodes;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Dialogs;
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;

namespace Game.Tests.Gameplay.Level;

public sealed class LevelCheckTests : IDisposable
{
    readonly GameWorld world = new();
    /// <summary>
    /// The random part gives each test case its own folder, so files left by one case are not
    /// picked up by a check of another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "parkway-levels-" + Guid.NewGuid().ToString("N"));

    public LevelCheckTests()
    {
        GameBoot.Register();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        // Recursive, because the tests leave their level files in the folder.
        Directory.Delete(folder, true);
        world.Dispose();
    }

    [Fact]
    public void EveryShippedLevelPassesAndEachBuildsATreeThatStartsWithTheSpawn()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelCheck.Run(LevelTemplates.Folder(), output));
        // The expected number is taken from the folder's own listing, so adding a level does not
        // break the test.
        Assert.EndsWith(LevelTemplates.Files(LevelTemplates.Folder()).Length + " level templates checked, 0 bad records." + Environment.NewLine, output.ToString());
        // The free ride's and the car career's start with the vehicle's spawn at the map's start too.
        foreach (var ride in new[] { "Level/LevelFreeCar", "Level/LevelCareerCar" })
        {
            var root = Engine.EngineObject.Instantiate(Resources.Load<GameObject>(ride)).GetComponent<EasyPrefabNode>();
            root.LoadAsset();
            // Accepts classes derived from SetCarPositionNode, while the numbered levels below
            // must start with exactly that class.
            Assert.IsAssignableFrom<SetCarPositionNode>(root.Transform.GetChild(0).GetComponent<MissionNode>());
            Engine.EngineObject.DestroyImmediate(root.GameObject);
        }

        for (int level = 1; level <= 25; level++)
        {
            var root = Engine.EngineObject.Instantiate(Resources.Load<GameObject>(LevelTemplates.LevelPath(level))).GetComponent<EasyPrefabNode>();
            root.LoadAsset();
            Assert.IsType<SetCarPositionNode>(root.Transform.GetChild(0).GetComponent<MissionNode>());
            // The level is won by its success step or by driving through its finish line.
            Assert.True(root.GetComponentsInChildren<MissionNode>().Any(s => s is SuccessNode) || root.GetComponentInChildren<EndTriger>(true) != null);
            Assert.Contains(root.GetComponentsInChildren<MissionNode>(), s => s is ParkCarNode);
        }
        // Covers the building of the trees as well: a level that passes the checker but logs an
        // error while loading fails here.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void APlantedBadLevelIsReportedWithItsFileAndRecordIndex()
    {
        // A good level beside the bad ones shows that findings stay with the file they belong to.
        File.Copy(Path.Combine(LevelTemplates.Folder(), "Level1.json"), Path.Combine(folder, "Level1.json"));
        // Each record carries a different fault: a depth with no parent, an unknown template, an
        // unreadable bool, a comma decimal plus an unknown jump type, and a position with two
        // numbers instead of three. Only record 0 is good.
        File.WriteAllText(Path.Combine(folder, "Level99.json"), """
            { "nodeList": [
              { "name": "SetCarPositionNode", "depth": 0 },
              { "name": "ParkCarNode", "depth": 3 },
              { "name": "NoSuchNode", "depth": 0 },
              { "name": "ParkCarNode", "depth": 0, "exData": [ { "Name": "isParent", "type": "System.Boolean", "value": "maybe" } ] },
              { "name": "TipNode_Drive", "depth": 0, "exData": [ { "Name": "delayTime", "type": "System.Single", "value": "1,5" }, { "Name": "jumpType", "type": "x", "value": "SIDEWAYS" } ] },
              { "name": "Cone", "depth": 0, "position": [1, 2] }
            ] }
            """);
        File.WriteAllText(Path.Combine(folder, "Level98.json"), "{ not json");

        var output = new StringWriter();
        int bad = LevelCheck.Run(folder, output);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        // The count is per problem, not per record or file: one for the unreadable Level98 and six
        // for Level99, where record 4 counts twice.
        Assert.Equal(7, bad);
        Assert.DoesNotContain(lines, l => l.StartsWith("Level/Level1.json"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level98.json not a JSON text"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 2: unknown node template 'NoSuchNode'"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 1: depth 3 has no parent"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 3 (ParkCarNode): a value that cannot be read (isParent"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 4 (TipNode_Drive): a value that cannot be read (delayTime"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 4 (TipNode_Drive): no member 'SIDEWAYS'"));
        Assert.Contains(lines, l => l.StartsWith("Level/Level99.json record 5: \"position\" must be three finite numbers"));
        Assert.Equal("3 level templates checked, 7 bad records.", lines[^1]);
    }

    /// <summary>A numbered level's frame (start, intro with its points, the lot's edge) and the records after it.</summary>
    static string Level(string frame, string extra) => "{ \"assetName\": \"Level97\", \"nodeList\": [" + frame + extra + "] }";

    /// <summary>
    /// The pieces below end in a comma so that they can be joined in any order. Start, Intro and
    /// Edge together fill records 0 to 5, so whatever a test adds begins at record 6. With nothing
    /// added the list ends in a comma, which the checker accepts.
    /// </summary>
    const string Start = """{ "name": "SetCarPositionNode", "depth": 0, "position": [0, 0, -48] },""";
    const string Intro = """{ "name": "StartCamera", "depth": 0 }, { "name": "StartCameraPoint1", "depth": 1 }, { "name": "StartCameraPoint2", "depth": 1 }, { "name": "StartCameraPoint3", "depth": 1 },""";
    const string Edge = """{ "name": "LotBoundary", "depth": 0 },""";

    static string Step(string name, string jump, int jumpTo = 0) =>
        "{ \"name\": \"" + name + "\", \"depth\": 0, \"exData\": [ { \"Name\": \"jumpType\", \"type\": \"x\", \"value\": \"" + jump + "\" }, { \"Name\": \"JumpTo\", \"type\": \"System.Int32\", \"value\": \"" + jumpTo + "\" } ] },";

    /// <summary>
    /// Position is the middle of the water, and the scale is its width and length in metres. The
    /// cases pass whole numbers, which print without a decimal separator.
    /// </summary>
    static string Pond(float x, float z, float w, float l) =>
        "{ \"name\": \"Pond\", \"depth\": 0, \"position\": [" + x + ", 0, " + z + "], \"scale\": [" + w + ", 1, " + l + "] },";

    [Theory]
    [InlineData(Start + Intro + Edge, "", null)]
    [InlineData(Start + Intro + Edge, "{ \"name\": \"NoUseNode\", \"depth\": 0, \"exData\": [ { \"Name\": \"jumpType\", \"type\": \"x\", \"value\": \"JUMP\" }, { \"Name\": \"JumpTo\", \"type\": \"System.Int32\", \"value\": \"3\" } ] }", "record 6: the mission steps jump round in a loop (records 6 -> 6)")]
    [InlineData(Start + Intro + Edge, "{ \"name\": \"NoUseNode\", \"depth\": 0 }, { \"name\": \"NoUseNode\", \"depth\": 0, \"exData\": [ { \"Name\": \"jumpType\", \"type\": \"x\", \"value\": \"BACK\" } ] }", "the mission steps jump round in a loop (records 6 -> 7 -> 6)")]
    [InlineData(Start + Intro, "", "has 0 lot edges")]
    [InlineData(Start + Edge + """{ "name": "StartCamera", "depth": 0 }, { "name": "StartCameraPoint1", "depth": 1 }, { "name": "StartCameraPoint2", "depth": 1 },""", "", "the intro has no camera point \"StartCameraPoint3\"")]
    [InlineData(Start + Edge, "", "has 0 intros")]
    public void TheCheckerRefusesLoopsAndALevelWithoutItsFrame(string frame, string extra, string problem)
    {
        // JumpTo counts the records at depth 0, not all records: start, intro, edge and the added
        // node are 0 to 3, so JumpTo 3 leads record 6 to itself. With BACK, record 7 returns to 6,
        // which goes on to 7 again, hence 6 -> 7 -> 6.
        var file = Path.Combine(folder, "Level97.json");
        File.WriteAllText(file, Level(frame, extra.TrimEnd(',')));
        var lines = LevelCheck.CheckFile(file);
        // A null problem means the level must pass without a single finding.
        if (problem == null) Assert.Empty(lines);
        else Assert.Contains(lines, l => l.Contains(problem, StringComparison.Ordinal));
    }

    [Theory]
    // water at x, z, its width and length; the problem (none: it may stay)
    [InlineData(-25f, -10f, 14f, 20f, null)]
    [InlineData(0f, -40f, 10f, 10f, "the water lies within 4 m of record 0 (SetCarPositionNode)")]
    [InlineData(4f, -48f, 2f, 2f, "the water lies within 4 m of record 0")]
    [InlineData(55f, 0f, 12f, 12f, "the water reaches out of the play field")]
    public void TheCheckerKeepsWaterInTheFieldAndClearOfTheStart(float x, float z, float w, float l, string problem)
    {
        // The start is at x 0, z -48. Water at z -40 with length 10 begins at -45, only 3 m away,
        // and water at x 4 with width 2 begins at x 3, also 3 m away. At x 55 with width 12 it
        // reaches x 61, which is outside the field.
        var file = Path.Combine(folder, "Level97.json");
        File.WriteAllText(file, Level(Start + Intro + Edge, Pond(x, z, w, l).TrimEnd(',')));
        var lines = LevelCheck.CheckFile(file);
        if (problem == null) Assert.Empty(lines);
        else Assert.Contains(lines, line => line.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>Level 1 with one change made to its records.</summary>
    static string LevelOneWith(Action<JsonArray> change)
    {
        // Parsed afresh on each call, so a change for one case never reaches the shipped file or
        // another case.
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelTemplates.Folder(), "Level1.json")))!;
        change(level["nodeList"]!.AsArray());
        return level.ToJsonString();
    }

    static JsonNode Cone(float x) => JsonNode.Parse("{ \"name\": \"Cone\", \"depth\": 0, \"position\": [" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", 0, 10] }")!;

    /// <summary>
    /// Pairs a kind of damage, which Broken turns into a file, with words that must appear in the
    /// checker's output and in the player's message.
    /// </summary>
    public static TheoryData<string, string> BrokenLevels => new()
    {
        { "no records", "has no records" },
        { "a huge angle", "more than a whole turn" },
        { "a far position", "m out" },
        { "a flat scale", "the scale" },
        { "two thousand and one cones", "more than the 2000 a level may hold" },
        { "an unknown node", "unknown node template 'NoSuchNode'" },
        { "not a level", "no \"nodeList\" array" },
    };

    /// <summary>
    /// The huge angle is close to the largest float yet still finite, so only a range check can
    /// refuse it. The 2001 added cones pass the limit of 2000 whatever the level already holds.
    /// "not a level" falls to the last arm, valid JSON without a nodeList.
    /// </summary>
    static string Broken(string kind) => kind switch
    {
        "no records" => "{ \"nodeList\": [] }",
        "a huge angle" => LevelOneWith(list => list[2]!["angle"] = new JsonArray(0, 3.4e38f, 0)),
        "a far position" => LevelOneWith(list => list[2]!["position"] = new JsonArray(1e7f, 0, 0)),
        "a flat scale" => LevelOneWith(list => list[2]!["scale"] = new JsonArray(0, 1, 1)),
        "two thousand and one cones" => LevelOneWith(list => { for (int i = 0; i < 2001; i++) list.Add(Cone(i % 7)); }),
        "an unknown node" => LevelOneWith(list => list[1]!["name"] = "NoSuchNode"),
        _ => "{ \"levels\": [] }",
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void TheCheckerAndTheLevelRefuseTheSameBrokenFileAndThePlayerIsLedBackToTheGarage(string kind, string problem)
    {
        // Named like the shipped level, so the checker reports it as Level/Level1.json and the
        // game can take it as level 1.
        string file = Path.Combine(folder, "Level1.json");
        File.WriteAllText(file, Broken(kind));

        var output = new StringWriter();
        Assert.True(LevelCheck.Run(folder, output) > 0);
        Assert.Contains("Level/Level1.json " , output.ToString());
        Assert.Contains(problem, output.ToString());

        // The game loads the same file as level 1, and will not play it.
        LevelTemplates.RegisterFile(file);
        // The level number and the mode have to be set before the scene loads, since they decide
        // which level it starts.
        Main.Sington().GetUserData().nowlevel = 1;
        ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Run(1f);

        var rule = CarParkGameRule.single;
        // The broken level is refused before any vehicle is put in place, and the rule is already
        // stopped while the message is up.
        Assert.Null(rule.userCar);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        var box = MessageBox.Instance();
        Assert.True(box.GameObject.ActiveInHierarchy);
        Assert.StartsWith(CarParkGameRule.BrokenLevelText, box.messageText.TextValue);
        // The player's message and the logged error carry the same words as the checker's output,
        // which ties the game's refusal to the same rule.
        Assert.Contains(problem, box.messageText.TextValue);
        Assert.Contains(world.Errors, e => e.Contains("cannot be played") && e.Contains(problem));

        // The way back starts with the player's confirmation, and the four seconds leave time for
        // the garage scene to become active.
        world.Tap("OK Button");
        world.Run(4f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
    }
}
