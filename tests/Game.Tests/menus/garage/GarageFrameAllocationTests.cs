using Engine.Tweening;
using Game.Menus.Garage;
using Game.Services.Promotion.Manager;

namespace Game.Tests.Menus;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class GarageFrameAllocationTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(Garage.CarType.Plane)]
    [InlineData(Garage.CarType.Car)]
    public void TheGarageScrollingItsCarouselsAllocatesNothingFrameByFrame(Garage.CarType shown)
    {
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        // The garage opens on the aircraft; the toggle brings the cars, their paints and wheels.
        if (Garage.garage.nowCarType != shown) world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        Assert.Equal(shown, Garage.garage.nowCarType);
        // The promotion's batch check only runs once its gap has passed since the start; a short gap brings it into the window.
        VennelSystemManagers.Instance().minSendEventOffsetTime = 0.1f;
        var garage = Garage.garage;
        var lists = new[] { garage.buyCarScroller, garage.paintScroller, garage.wheelScroller };
        int frame = 0;
        // Every list scrolls and jumps, as drags and taps move it, while the badges, the coin display
        // and the services refresh on their own clocks.
        void Frames(int count)
        {
            for (int end = frame + count; frame < end; frame++)
            {
                for (int i = 0; i < lists.Length; i++)
                {
                    var list = lists[i];
                    if (frame % 60 == 20 * i) list.JumpToDataIndex(frame / 60 % list.NumberOfCells, 0f, 0f, false, Ease.Linear, 0.2f);
                    else if (!list.IsTweening) list.ScrollPosition += 17f + 5f * i;
                }
                world.Step();
            }
        }
        Frames(240);
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () => Frames(300)));
    }
}
