using Game.Gameplay.Ground;

namespace Game.Tests.Gameplay.Ground;

public sealed class TrainingGroundSceneryTests
{
    [Fact]
    public void EveryCellOfSceneryStaysAboutACellWideSoWhatIsOutOfViewOrFarIsNotDrawnInFull()
    {
        using var world = new GameWorld();
        var root = TrainingGroundBuilder.Build();

        var cells = root.GetComponentsInChildren<MeshFilter>()
            .Where(f => f.Transform.Parent?.Name is "Props" or "Windows")
            .Select(f => f.SharedMesh)
            .ToList();

        Assert.NotEmpty(cells);
        // A run along a whole side of the lot (the guard rail, the kerb's face) cut into one cell would
        // stretch that cell's box 160 m; the widest thing set in a cell is a building some 30 m long,
        // and the few far trees of small cells joined together reach over four cells at most.
        Assert.All(cells, m => Assert.True(MathF.Max(m.Bounds.Size.X, m.Bounds.Size.Z) < 100f, $"{m.Name} is {m.Bounds.Size} across"));
        Assert.All(cells.Where(m => m.Name.StartsWith("Props")), m => Assert.Single(m.DetailLevels));
    }
}
