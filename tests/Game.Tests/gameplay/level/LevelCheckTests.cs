using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;

namespace Game.Tests.Gameplay.Level;

public sealed class LevelCheckTests : IDisposable
{
    readonly GameWorld world = new();
    readonly string folder = Path.Combine(Path.GetTempPath(), "parkway-levels-" + Guid.NewGuid().ToString("N"));

    public LevelCheckTests()
    {
        GameBoot.Register();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        Directory.Delete(folder, true);
        world.Dispose();
    }

    [Fact]
    public void EveryShippedLevelPassesAndEachBuildsATreeThatStartsWithTheSpawn()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelCheck.Run(LevelTemplates.Folder(), output));
        Assert.EndsWith("25 level templates checked, 0 bad records." + Environment.NewLine, output.ToString());

        for (int level = 1; level <= 25; level++)
        {
            var root = Engine.EngineObject.Instantiate(Resources.Load<GameObject>(LevelTemplates.LevelPath(level))).GetComponent<EasyPrefabNode>();
            root.LoadAsset();
            Assert.IsType<SetCarPositionNode>(root.Transform.GetChild(0).GetComponent<MissionNode>());
            Assert.Contains(root.GetComponentsInChildren<MissionNode>(), s => s is SuccessNode);
            Assert.Contains(root.GetComponentsInChildren<MissionNode>(), s => s is ParkCarNode);
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void APlantedBadLevelIsReportedWithItsFileAndRecordIndex()
    {
        File.Copy(Path.Combine(LevelTemplates.Folder(), "Level1.json"), Path.Combine(folder, "Level1.json"));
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
}
