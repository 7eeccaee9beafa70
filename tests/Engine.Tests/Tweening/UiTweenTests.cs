/*
 * Checks tweens on UI values: anchored position, size, graphic colour and canvas group alpha.
 * Several run together on one panel, to show that each writes only its own part. Later stages
 * start from the values the earlier ones left, so the order of the blocks matters.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void RectanglesGraphicsAndAlphaGroupsTweenTheirOwnValues()
    {
        var world = new TestWorld();
        var image = new GameObject("panel").AddComponent<Image>();
        var rect = image.RectTransform;
        rect.AnchoredPosition = new Vector2(10, 20);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        image.Color = new Color(1, 0, 0, 1);

        rect.TweenAnchoredPositionY(120f, 1f).SetEase(Ease.Linear);
        rect.TweenSizeDelta(new Vector2(300, 50), 1f);
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0.5f, 1f).SetRealTime();
        world.Run(0.5f);
        // Y is halfway from 20 to 120, and X keeps its 10.
        Assert.Equal(new Vector2(10, 70), rect.AnchoredPosition);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(1f, image.Color.R);

        world.Run(0.6f);
        Assert.Equal(new Vector2(300, 50), rect.SizeDelta);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(0f, image.Color.A);

        // Two yoyo loops of half a second go to blue and back. The fade has already left alpha at
        // 0, so that is the colour to return to.
        image.TweenColor(Color.Blue, 0.5f).SetId("flash").SetLoops(2, LoopType.Yoyo);
        world.Run(1.1f);
        Assert.Equal(new Color(1, 0, 0, 0), image.Color);
        rect.PunchAnchoredPosition(new Vector2(0, 30), 0.5f);
        world.Run(0.2f);
        Assert.NotEqual(new Vector2(10, 120), rect.AnchoredPosition);
        // The half-second punch is over by now and must restore the position exactly.
        world.Run(0.4f);
        Assert.Equal(new Vector2(10, 120), rect.AnchoredPosition);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
