namespace Engine.Tests.Animation;

public class SpriteFrameAnimationTests
{
    [Theory]
    [InlineData(0, 0f, 0.5f)]    // top-left cell of a 4 x 2 sheet
    [InlineData(3, 0.75f, 0.5f)]
    [InlineData(4, 0f, 0f)]      // second row, at the bottom of the texture
    [InlineData(7, 0.75f, 0f)]
    [InlineData(99, 0.75f, 0f)]  // past the end: the last cell
    public void ACellMapsToItsPlaceOnTheSheet(int index, float u, float v)
    {
        var (scale, offset) = SpriteFrameAnimation.CellRect(index, 4, 2);
        Assert.Equal(new Vector2(0.25f, 0.5f), scale);
        Assert.Equal(new Vector2(u, v), offset);
    }

    [Theory]
    [InlineData(true, 0.55f, 5, true)]
    [InlineData(true, 0.85f, 2, true)]   // six frames a loop at ten a second
    [InlineData(false, 0.85f, 5, false)] // holds the last frame and stops
    public void FramesAdvanceByRateAndLoopOrHold(bool loop, float seconds, int expectedFrame, bool playing)
    {
        using var world = new TestWorld();
        var quad = new GameObject("Flag");
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material();
        var frames = quad.AddComponent<SpriteFrameAnimation>();
        frames.Columns = 4;
        frames.Rows = 2;
        frames.FrameCount = 6;
        frames.FramesPerSecond = 10f;
        frames.Loop = loop;
        frames.Play();
        frames.Advance(seconds);
        Assert.Equal(expectedFrame, frames.Frame);
        Assert.Equal(playing, frames.IsPlaying);
        Assert.Equal(SpriteFrameAnimation.CellRect(expectedFrame, 4, 2).offset, renderer.Material.MainTextureOffset);
    }
}
