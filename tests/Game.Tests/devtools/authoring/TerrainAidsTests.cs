/*
 * Checks the terrain plane setter and the terrain data viewer on one small terrain whose round
 * sizes keep the sums easy. The setter works in grid coordinates, where X and Z are sample numbers
 * and Y is a height between 0 and 1, so the tests follow values from world to grid and back and
 * then into the height array. The viewer test fills the terrain's tree and detail data and checks
 * the lists that FreshData builds from it.
 */
using Game.Devtools.Authoring.Terrains;
using static Game.Devtools.Authoring.Terrains.TerrainPlaneSetter;

namespace Game.Tests.Devtools.Authoring;

public sealed class TerrainAidsTests : IDisposable
{
    readonly GameWorld world = new();
    readonly Terrain terrain;
    readonly TerrainPlaneSetter setter;

    public TerrainAidsTests()
    {
        var go = new GameObject("Hills");
        terrain = go.AddComponent<Terrain>();
        // 11 samples a side over 100 m: a grid step of 10 m, heights up to 20 m.
        terrain.TerrainData = new TerrainData { HeightmapResolution = 11, Size = new Vector3(100, 20, 100) };
        // Made after the terrain, because Reset has to pick up the terrain by itself; nothing here
        // assigns it.
        setter = new GameObject("Setter").AddComponent<TerrainPlaneSetter>();
        setter.Reset();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With a step of 10 m, 25 is column 2.5 and goes to 2, while 35 is 3.5 and goes to 4: halves
    /// go to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(25f, 2f)]
    [InlineData(35f, 4f)]
    [InlineData(34f, 3f)]
    [InlineData(-5f, -0f)]
    public void GridColumnsRoundHalfToEven(float worldX, float column) => Assert.Equal(column, setter.WorldToTerrainPostion(new Vector3(worldX, 5, 0)).X);

    [Fact]
    public void HeightsConvertBothWaysAndTheGridMovesWithTheTerrain()
    {
        terrain.Transform.Position = new Vector3(1000, 50, 0);
        // Less the terrain's position this is (30, 10, 20); the 10 m step makes columns 3 and 2,
        // and 10 of 20 m is 0.5.
        var p = setter.WorldToTerrainPostion(new Vector3(1030, 60, 20));
        Assert.Equal(new Vector3(3, 0.5f, 2), p);
        Assert.Equal(new Vector3(1030, 60, 20), setter.TerrainToWorldPosition(p));
        // The plain height conversions scale by the 20 m only and leave out the terrain's own
        // height of 50.
        Assert.Equal(4f, setter.TerrainHeightToWorldHeight(0.2f), 4);
        Assert.Equal(0.2f, setter.WorldHeightToTerrainHeight(4f), 4);
    }

    /// <summary>
    /// The one-way modes need a real difference, so an equal height is refused by both.
    /// TargetHeight accepts lowering as well, and an unknown mode refuses.
    /// </summary>
    [Theory]
    // mode, current height, point height, allowed
    [InlineData(TerrainSetterMode.TargetHeight, 0.5f, 0.1f, true)]
    [InlineData(TerrainSetterMode.OnlyIncreaseHeight, 0.5f, 0.5f, false)]
    [InlineData(TerrainSetterMode.OnlyIncreaseHeight, 0.5f, 0.6f, true)]
    [InlineData(TerrainSetterMode.OnlyDecreaseHeigh, 0.5f, 0.5f, false)]
    [InlineData(TerrainSetterMode.OnlyDecreaseHeigh, 0.5f, 0.4f, true)]
    [InlineData((TerrainSetterMode)7, 0.5f, 0.4f, false)]
    public void ModesAllowRaisingLoweringOrBoth(TerrainSetterMode mode, float current, float height, bool allowed)
    {
        // Writes a single sample at column 2, row 3, the one the point below refers to.
        terrain.TerrainData.SetHeights(2, 3, new float[,] { { current } });
        Assert.Equal(allowed, setter.IsAvailableHeight(new Vector3(2, height, 3), mode));
    }

    [Fact]
    public void OneSampleIsWrittenOnlyInsideTheGrid()
    {
        var heights = terrain.TerrainData.GetHeights(0, 0, 11, 11);
        var inside = new Vector3(0, 4, 30);
        // The offset is added before scaling: (4 + 2) / 20 = 0.3. The array is indexed row first,
        // so x = 0, z = 30 lands in [3, 0].
        setter.CheckTerrainHeightValue(heights, ref inside, 2f, TerrainSetterMode.TargetHeight);
        Assert.Equal(0.3f, heights[3, 0], 4);
        // 110 m is column 11, one past the last. The point is skipped and not clamped, so column
        // 10 stays 0.
        var edge = new Vector3(110, 4, 30);
        setter.CheckTerrainHeightValue(heights, ref edge, 2f, TerrainSetterMode.TargetHeight);
        Assert.Equal(0f, heights[3, 10]);
        Assert.Equal(1, heights.Cast<float>().Count(h => h != 0f));
        Assert.Equal(10f, CheckFacePoint(10f, 3f, TerrainColliderDetectFace.UpFace));
        Assert.Equal(3f, CheckFacePoint(10f, 3f, TerrainColliderDetectFace.DownFace));
    }

    [Fact]
    public void TheViewerListsKindsInUseOnceAndInOrder()
    {
        var pine = new GameObject("Pine");
        var oak = new GameObject("Oak");
        var grass = new Texture2D(2, 2);
        var data = terrain.TerrainData;
        data.TreePrototypes = new[] { new TreePrototype { Prefab = oak }, new TreePrototype(), new TreePrototype { Prefab = pine }, new TreePrototype { Prefab = oak } };
        // Prototype 3 is used twice and prototype 2 not at all, which separates the kinds in use
        // from the kinds defined.
        data.TreeInstances = new[] { 3, 0, 3, 1 }.Select(k => new TreeInstance { PrototypeIndex = k, Position = new Vector3(0.5f, 0, 0.25f) }).ToArray();
        data.DetailPrototypes = new[] { new DetailPrototype { PrototypeTexture = grass }, new DetailPrototype { PrototypeTexture = grass, Prototype = pine } };
        var viewer = terrain.GameObject.AddComponent<TerrainDataViewer>();
        // Before Reset the viewer has no terrain to read, and refreshing leaves its lists empty.
        viewer.FreshData();
        Assert.Empty(viewer.templates);
        viewer.Reset();
        viewer.FreshData();
        // The ids are distinct and sorted, while treeCount counts the four instances. The
        // templates follow the prototypes one for one, with the missing prefab, the unused pine
        // and the repeated oak.
        Assert.Equal(new[] { 0, 1, 3 }, viewer.treeId);
        Assert.Equal(4, viewer.treeCount);
        Assert.Equal(new[] { oak, null, pine, oak }, viewer.templates);
        // The second detail prototype has both a texture and an object, so it feeds both lists,
        // and the shared grass appears once.
        Assert.Equal(new Texture[] { grass }, viewer.detailTexture);
        Assert.Equal(new[] { pine }, viewer.detailObject);
        // Instance positions are fractions of the terrain's size: 0.5 and 0.25 of 100 m give 50
        // and 25.
        var tree = new TerrainDataViewer.TerrainTree(new TreeInstance { PrototypeIndex = 2, Position = new Vector3(0.5f, 0, 0.25f) }, terrain);
        Assert.Equal("Pine --> 2", tree.name);
        Assert.Equal(new Vector3(50, 0, 25), tree.position);

        setter.targetTerrain = null;
        setter.SetTerrainPlane();
        Assert.Contains(world.Errors, e => e.Contains("Error terrain is null"));
    }
}
