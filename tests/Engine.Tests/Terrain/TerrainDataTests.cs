/*
 * Checks the terrain's height grid and the sampling on top of it with small grids whose spacing is
 * a round 10 units, so that expected heights can be worked out by hand. A TestWorld is held for
 * the length of a test and disposed after it.
 */
namespace Engine.Tests.Terrain;

public sealed class TerrainDataTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void HeightsAreFractionsOfTheRangeClampedAndReadBackByBlock()
    {
        var data = new TerrainData { HeightmapResolution = 5, Size = new Vector3(40, 10, 40) };
        Assert.Equal(new Vector3(10, 10, 10), data.HeightmapScale);
        // The range is 10 high, so 0.5 reads back as a height of 5; 2 is clamped to 1, and both
        // NaN and -1 become 0.
        data.SetHeights(1, 2, new float[,] { { 0.5f, 2f }, { float.NaN, -1f } });
        var block = data.GetHeights(1, 2, 2, 2);
        Assert.Equal(new float[,] { { 0.5f, 1f }, { 0f, 0f } }, block);
        Assert.Equal(5f, data.GetHeight(1, 2));
        // Over the edge of the grid is dropped when written and refused when read.
        data.SetHeights(4, 4, new float[,] { { 1f, 1f } });
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetHeights(4, 4, 2, 1));
    }

    [Fact]
    public void TheTerrainSamplesBetweenItsGridPointsUnderAWorldPoint()
    {
        var terrain = new GameObject("Hill").AddComponent<Engine.Terrain>();
        terrain.Transform.Position = new Vector3(100, 0, 0);
        terrain.TerrainData = new TerrainData { HeightmapResolution = 3, Size = new Vector3(20, 8, 20) };
        terrain.TerrainData.SetHeights(0, 0, new float[,] { { 0f, 1f, 0f }, { 0f, 0f, 0f }, { 0f, 0f, 0f } });
        Assert.Equal(4f, terrain.SampleHeight(new Vector3(105, 0, 0)), 4);
        // Local (5, 5) is the middle of the first cell, whose corners are 0, 8, 0 and 0, so
        // blending along both axes gives 8 / 4 = 2.
        Assert.Equal(2f, terrain.SampleHeight(new Vector3(105, 0, 5)), 4);
        Assert.Same(terrain, Engine.Terrain.ActiveTerrain);
    }
}
