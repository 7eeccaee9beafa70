/*
 * Tests small scene props one by one: a scrolling texture, an object set down on the ground,
 * exhaust smoke, a row of page dots and a page browser. Where a component needs references, its
 * object is built inactive, wired and then switched on, so that it starts complete. The dots and
 * the browser both follow a PageSelect, which holds the current page and the number of pages.
 * Expected values come from the sizes and offsets each test sets up.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Props;

namespace Game.Tests.Gameplay.Props;

/// <summary>The scene props' rules: the scrolling texture, setting down on the ground, smoke by speed, page dots and the page browser.</summary>
public sealed class ScenePropsTests : IDisposable
{
    readonly GameWorld world = new();

    public ScenePropsTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheScrollingTextureCountsUpInSinglePrecisionAndKeepsItsPlaceOnTheStepThatPassesAWholeTurn()
    {
        var go = new GameObject("Sign");
        // Kept inactive so that the per-frame and timed steps cannot add to the eleven calls made
        // by hand.
        go.SetActive(false);
        var uv = go.AddComponent<UvAnimation>();
        uv.material = new Material();
        var shown = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            uv.changeUV();
            shown.Add(uv.material.MainTextureOffset.Y);
        }

        // Nine steps show 0.1 .. 0.9; the tenth lands just past 1, so the counter restarts and 0.9 stays.
        for (int i = 0; i < 9; i++) Assert.Equal((i + 1) * 0.1f, shown[i], 4);
        // Ten additions of 0.1f in single precision give about 1.0000001, not 1. The tenth call
        // therefore resets the counter without writing an offset, and the eleventh shows 0.1
        // again.
        Assert.Equal(shown[8], shown[9]);
        Assert.Equal(0.1f, shown[10], 4);
        Assert.Equal(0.1f, uv.startOffset, 4);
    }

    [Fact]
    public void TheScrollingTextureStepsEveryFrameAndOnceMoreEachSecond()
    {
        var go = new GameObject("Water");
        var uv = go.AddComponent<UvAnimation>();
        // Small enough that 61 steps add up to 0.0061, far from the restart at 1, so the counter
        // gives the number of steps directly.
        uv.offset = 0.0001f;
        world.Step(60);
        // 60 frames and the repeated call at 0.1 s: 61 steps.
        Assert.Equal(61 * 0.0001f, uv.startOffset, 5);
    }

    /// <summary>
    /// The object ends 0.05 above what it finds. The floor's top is at 0, giving 0.05; the plate's
    /// top is at 0.3, giving 0.35. From a height of 3 the probe ends 1 m down, at 2, without
    /// reaching the floor, giving 2.05.
    /// </summary>
    [Theory]
    [InlineData(0.5f, null, 0.05f)]          // within the probe: on the floor, a little above
    [InlineData(3f, null, 2.05f)]            // out of the probe's reach: its bottom
    [InlineData(0.5f, "Ground Plate", 0.35f)] // a trigger named ground is ground
    [InlineData(0.5f, "Zone", 0.05f)]        // another trigger is not
    public void AnObjectIsSetDownOnTheHighestGroundWithinItsProbe(float above, string triggerName, float expected)
    {
        var floor = new GameObject("Floor");
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 1f, 20f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        if (triggerName != null)
        {
            var plate = new GameObject(triggerName);
            var t = plate.AddComponent<BoxCollider>();
            t.IsTrigger = true;
            t.Size = new Vector3(4f, 0.3f, 4f);
            plate.Transform.Position = new Vector3(0f, 0.15f, 0f);
        }
        world.Step();

        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(1f, above, 1f);
        // The lamp has a collider of its own, which must not be taken for the ground it is set on.
        lamp.AddComponent<BoxCollider>();
        var ground = lamp.AddComponent<SetGroundPosition>();
        ground.SetTOGround();

        Assert.Equal(expected, lamp.Transform.Position.Y, 3);
        Assert.Equal(lamp.Transform.Position, ground.groundPosiiton);
        Assert.True(lamp.ActiveSelf);
    }

    /// <summary>
    /// The two speeds lie on either side of the limit: at 6 the rate drops to 0, at 4 it keeps the
    /// 30 it was given.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(4f, 30f)]
    public void ExhaustSmokeStopsAboveFiveMetresASecond(float speed, float rate)
    {
        var go = new GameObject("Tractor");
        go.SetActive(false);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.RateOverTime = 30f;
        var par = go.AddComponent<SmokePar>();
        par.smoke = smoke;
        go.SetActive(true);
        for (int i = 0; i < 30; i++)
        {
            // There is no rigidbody, so the speed can only be worked out from the change of
            // position, here speed/60 on each frame.
            go.Transform.Position += Vector3.UnitZ * (speed / 60f);
            world.Step();
        }
        Assert.Equal(speed, par.speed, 1);
        Assert.Equal(rate, smoke.RateOverTime);
    }

    [Fact]
    public void PageDotsStandInARowAndTheShownPageIsTheChosenOne()
    {
        var canvas = UIBuild.Canvas("Guide", new Vector2(1280, 720));
        var model = new GameObject("Pages").AddComponent<PageSelect>();
        model.maxPage = 4;
        var dots = new GameObject("Dots", typeof(RectTransform));
        dots.Transform.SetParent(canvas.Transform, false);
        // The row makes its dots from the page count and sprites, so these are set before it is
        // switched on.
        dots.SetActive(false);
        var row = dots.AddComponent<PagePoint1>();
        row.selector = model;
        row.positionOffset = new Vector2(5f, -2f);
        row.choosePoint = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        row.noChoosePoint = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        dots.SetActive(true);
        world.Run(0.2f);

        // The first dot stands at the offset of 5 and the others follow 10 apart, whatever the
        // sprite sizes of 4 and 2.
        Assert.Equal(new[] { 5f, 15f, 25f, 35f }, row.points.Select(p => p.RectTransform.AnchoredPosition.X));
        Assert.All(row.points, p => Assert.Equal(-2f, p.RectTransform.AnchoredPosition.Y));
        Assert.Equal(new[] { "point0", "point1", "point2", "point3" }, row.points.Select(p => p.GameObject.Name));
        model.nowPage = 2;
        world.Step();
        Assert.Equal(new[] { false, false, true, false }, row.points.Select(p => ReferenceEquals(p.Sprite, row.choosePoint)));
        // The dot takes the size of the sprite it shows, so the chosen one is 4 by 4.
        Assert.Equal(new Vector2(4f, 4f), row.points[2].RectTransform.SizeDelta);
    }

    [Fact]
    public void ThePageBrowserShowsOnlyTheButtonsThatLeadToAPageAndStopsAtBothEnds()
    {
        var canvas = UIBuild.Canvas("Guide", new Vector2(1280, 720));
        var model = new GameObject("Pages").AddComponent<PageSelect>();
        model.maxPage = 3;
        var go = new GameObject("Browser");
        go.SetActive(false);
        var browser = go.AddComponent<Pokedex>();
        browser.pages = model;
        // Built without handlers, so the page can change on a click only if the browser attaches
        // its own.
        browser.LeftButton = UIBuild.Button(canvas, "<", null);
        browser.RightButton = UIBuild.Button(canvas, ">", null);
        go.SetActive(true);
        world.Step();

        Assert.False(browser.LeftButton.GameObject.ActiveSelf);
        Assert.True(browser.RightButton.GameObject.ActiveSelf);
        // Called directly because the left button is hidden on the first page; the page must stay
        // at 0 and not go negative.
        browser.OnLeft();
        Assert.Equal(0, model.nowPage);
        browser.RightButton.OnClick.Invoke();
        browser.RightButton.OnClick.Invoke();
        // Two clicks have reached page 2, the last of three counted from 0, so this third move
        // must change nothing.
        browser.OnRight();
        world.Step();
        Assert.Equal(2, model.nowPage);
        Assert.True(browser.LeftButton.GameObject.ActiveSelf);
        Assert.False(browser.RightButton.GameObject.ActiveSelf);
    }
}
