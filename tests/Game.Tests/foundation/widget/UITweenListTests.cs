/*
 * Checks the components that drive tweens in groups: UITweenList, which starts its groups one
 * after another, UITBtnTrigger, which plays ids on a pointer event, and the older tween class with
 * its conversion. List builds one tween per group from an array of delays. StartTimes then steps
 * the world and reports when each tween changed state, so an order of play can be compared as an
 * array of numbers. Arming comes before StartTimes, because its clock starts at zero when it is
 * called.
 */
using Engine.UI;
using Marrow.Widget;
using OldTween = UITween_OldVersion.UITween_OldVersion;

namespace Game.Tests.Foundation;

public sealed class UITweenListTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static UITween Tween(string name, string id = null)
    {
        var t = new GameObject(name, typeof(RectTransform)).AddComponent<UITween>();
        t.tweenName = id;
        t.tweenType = UITween.UITweenType.uiScale;
        // The tween scales up to full size.
        t.showTargetScale = Vector3.One;
        return t;
    }

    static (UITweenList list, UITween[] tweens) List(float interval, params float[] delays)
    {
        var list = new GameObject("Buttons").AddComponent<UITweenList>();
        // One interval serves both directions, so a test can show or hide the same list.
        list.showInterval = interval;
        list.hideInterval = interval;
        var tweens = new UITween[delays.Length];
        for (int i = 0; i < delays.Length; i++)
        {
            tweens[i] = Tween("Button " + i);
            list.elementList.Add(new UITweenList.TweenElement { delayTime = delays[i], items = new List<UITween> { tweens[i] } });
        }
        return (list, tweens);
    }

    /// <summary>Steps frame by frame and notes, in whole hundredths of a second, when each tween was first seen in the state.</summary>
    int[] StartTimes(UITween[] tweens, Func<UITween, bool> started, float seconds)
    {
        var at = new int[tweens.Length];
        // A tween that doesn't start within the time keeps -1.
        Array.Fill(at, -1);
        float now = 0f;
        // Groups that start inside the arming call itself count as 0, before any frame is stepped.
        for (int i = 0; i < tweens.Length; i++) if (started(tweens[i])) at[i] = 0;
        while (now < seconds)
        {
            world.Step();
            now += GameWorld.Frame;
            // Rounds to the nearest 5 hundredths, which hides the frame or so by which a start is
            // seen late: 0.317 s gives 6.33, then 6, then 30.
            for (int i = 0; i < tweens.Length; i++)
                if (at[i] < 0 && started(tweens[i])) at[i] = (int)Math.Round(now * 100 / 5) * 5;
        }
        return at;
    }

    /// <summary>
    /// A group starts one interval after the one before it, plus its own delay. In the last row
    /// that is 0.2, then 0.2 + 0.3 = 0.5, then 0.5 + 0.3 + 0.5 = 1.3. The returned total adds one
    /// more interval, 1.6. A negative interval counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { 0f, 0f, 0f }, new[] { 0, 30, 60 }, 0.9f)]
    [InlineData(-1f, new[] { 0f, 0f, 0f }, new[] { 0, 0, 0 }, 0f)]
    [InlineData(0.3f, new[] { 0.2f, 0f, 0.5f }, new[] { 20, 50, 130 }, 1.6f)]
    public void GroupsStartAtIntervalsPlusTheirDelays(float interval, float[] delays, int[] startsInHundredths, float total)
    {
        var (list, tweens) = List(interval, delays);
        float result = list.ShowTweens();
        Assert.Equal(total, result, 4);
        Assert.Equal(startsInHundredths, StartTimes(tweens, t => t.isShow, 1.5f));
    }

    [Fact]
    public void AGroupOnInactiveObjectsIsSkippedAndLeavesNoGap()
    {
        var (list, tweens) = List(0.3f, 0f, 0f, 0f);
        tweens[1].GameObject.SetActive(false);
        // Two active groups of 0.3 s make 0.6, and the third group takes the second's place at 0.3
        // s.
        Assert.Equal(0.6f, list.ShowTweens(), 4);
        Assert.Equal(new[] { 0, -1, 30 }, StartTimes(tweens, t => t.isShow, 1f));
    }

    [Fact]
    public void HidingInReverseOrderHidesTheLastGroupFirst()
    {
        var (list, tweens) = List(0.3f, 0f, 0f);
        // Puts the tweens in the shown state with isHide false; otherwise StartTimes would note 0
        // for each of them at once.
        foreach (var t in tweens) t.SetTarget();
        list.HideTweens();
        Assert.Equal(new[] { 30, 0 }, StartTimes(tweens, t => t.isHide, 0.6f));
    }

    [Fact]
    public void ALaterArmingReplacesTheEarlierOne()
    {
        var (list, tweens) = List(0f, 0f);
        tweens[0].SetTarget();
        int shows = 0;
        tweens[0].TweenStartEvent.AddListener(() => shows++);
        // Due at 1 s, but replaced at 0.5 s by a hide due at 1.5 s. The check at 1.1 s lies
        // between the two, and the one at 1.6 s after both.
        list.ShowTweens(1f);
        world.Run(0.5f);
        list.HideTweens(1f);
        world.Run(0.6f);
        Assert.False(tweens[0].isHide);
        world.Run(0.5f);
        Assert.True(tweens[0].isHide);
        // Still 0 after the hide has begun, so a hide doesn't raise TweenStartEvent either.
        Assert.Equal(0, shows);
        Assert.False(list.delayToShow || list.delayToHide);
    }

    [Fact]
    public void ATriggerShowsOrHidesItsIdsOnItsPointerEvent()
    {
        var a = Tween("A", "Left");
        var b = Tween("B", "Right");
        var trigger = new GameObject("Trigger", typeof(RectTransform)).AddComponent<UITBtnTrigger>();
        trigger.ids = new List<string> { "Left", "Right" };
        trigger.type = UITBtnTrigger.UITweenButtonEventType.OnDown;

        // The type is OnDown, so the click and the release must pass without effect. The null
        // event data shows that the handlers don't read it.
        trigger.OnPointerClick(null);
        trigger.OnPointerUp(null);
        Assert.False(a.isShow || b.isShow);
        trigger.OnPointerDown(null);
        Assert.True(a.isShow && b.isShow);

        // The same pointer event now hides, since useShow picks the direction.
        trigger.useShow = false;
        trigger.OnPointerDown(null);
        Assert.True(a.isHide && b.isHide);
    }

    [Fact]
    public void TheOldTweenIsFoundByIdInTheSceneAndConvertsIntoTheNewOne()
    {
        var go = new GameObject("Old", typeof(RectTransform));
        var old = go.AddComponent<OldTween>();
        old.tweenName = "Sound";
        old.tweenType = OldTween.UITweenType.uiScale;
        old.showStartScale = Vector3.Zero;
        old.showTargetScale = Vector3.One;
        old.hideScale = new Vector3(0.5f);
        int overs = 0;
        old.OnOver.AddListener(() => overs++);

        // The static call finds the tween by its id and puts it at its start scale before any
        // frame is stepped.
        OldTween.ShowTween("Sound");
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Assert.True(OldTween.GetIsTweening("Sound"));
        world.Run(0.6f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(1, overs);

        // A snap to the show start leaves the old tween's marks as they were.
        old.SetShow();
        Assert.True(old.isShow);

        var converted = old.ChangeToNewVersion();
        // A second conversion returns the component made by the first instead of adding another.
        Assert.Same(converted, old.ChangeToNewVersion());
        Assert.Equal(UITween.UITweenType.uiScale, converted.tweenType);
        Assert.Equal("Sound", converted.tweenName);
        Assert.Equal(new Vector3(0.5f), converted.hideScale);
        Assert.True(converted.isShow);
        // Values and the shown state are carried over, but the listener added to OnOver above is
        // not.
        Assert.Equal(0, converted.TweenOverEvent.ListenerCount);
    }
}
