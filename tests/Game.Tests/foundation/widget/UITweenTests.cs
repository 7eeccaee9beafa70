/*
 * Checks UITween, which moves, scales, fades or tints an object between a show start, a shown
 * target and a hidden value, and the static calls that reach tweens by id through a shared
 * registry. Most tests use Slider, whose x makes the state readable: -100 at the show start, 0
 * when shown, 100 when hidden, with half a second for each way. Show and Hide animate, while
 * SetShow, SetTarget and SetHide snap to those three values. Later tests change the registry while
 * a call is walking it, rename tweens and measure what a lookup allocates.
 */
using Engine.UI;
using Marrow.Widget;

namespace Game.Tests.Foundation;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class UITweenTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Answers the tweens' sound calls by name, as the UI event sounds do.</summary>
    public sealed class SoundCalls : Behaviour
    {
        public List<string> calls = new();
        /// <summary>
        /// Found by its name, so a rename would leave the list empty. The time is noted to show
        /// when the sound came, not just that it did.
        /// </summary>
        public void TARNUIShow() => calls.Add("show:" + Time.UnscaledTime.ToString("0.00"));
        public void TARNUIHide() => calls.Add("hide:" + Time.UnscaledTime.ToString("0.00"));
    }

    /// <summary>A tween that slides on x: show from -100 to 0, hide to 100, half a second each way.</summary>
    static UITween Slider(string id, Transform parent = null, GameObject root = null)
    {
        var go = new GameObject(id + " Element", typeof(RectTransform));
        // Parented before the tween is added, so a tween built under an inactive parent doesn't
        // come up until that parent is switched on.
        if (parent != null) go.Transform.SetParent(parent, false);
        var t = go.AddComponent<UITween>();
        // On an active object the tween is already up when its id changes here, so lookups by id
        // depend on the registry following the change.
        t.tweenName = id;
        t.showStartPosition = new Vector3(-100, 0, 0);
        t.showTargetPosition = Vector3.Zero;
        t.hidePosition = new Vector3(100, 0, 0);
        t.rootTarget = root;
        return t;
    }

    static float X(UITween t) => ((RectTransform)t.Transform).AnchoredPosition.X;

    [Fact]
    public void AShowJumpsToItsStartAndReachesTheTargetOnRealTimeWhileTheGameIsFrozen()
    {
        var t = Slider("Panel");
        var sounds = t.GameObject.AddComponent<SoundCalls>();
        t.showDelayTime = 0.25f;
        Time.TimeScale = 0f;

        t.Show();
        // The jump to the start value happens in the call itself and doesn't wait for the delay.
        Assert.Equal(-100f, X(t));
        Assert.True(t.isShow && !t.isHide && t.isTweening);

        world.Run(0.5f);
        // 0.25 s of delay leaves 0.25 s of the half-second slide, so x is near -50. The sound
        // belongs to the end of the delay, hence a time of 0.2 and something.
        Assert.InRange(X(t), -60f, -40f);
        Assert.Single(sounds.calls);
        Assert.StartsWith("show:0.2", sounds.calls[0]);

        world.Run(0.3f);
        Assert.Equal(0f, X(t));
        Assert.False(t.isTweening);
    }

    [Fact]
    public void AHideFromTargetJumpsToTheShownValueFirstButARelativeOneMovesFromWhereItIs()
    {
        var fromTarget = Slider("A");
        ((RectTransform)fromTarget.Transform).AnchoredPosition = new Vector2(-30, 0);
        fromTarget.Hide();
        // The object stood at -30, but a plain hide first places it at the shown value.
        Assert.Equal(0f, X(fromTarget));

        var relative = Slider("B");
        // A relative hide adds hidePosition to the place where it starts: -30 + 50 = 20.
        relative.isRelated = true;
        relative.hidePosition = new Vector3(50, 0, 0);
        ((RectTransform)relative.Transform).AnchoredPosition = new Vector2(-30, 0);
        relative.Hide();
        Assert.Equal(-30f, X(relative));

        world.Run(0.6f);
        Assert.Equal(100f, X(fromTarget));
        Assert.Equal(20f, X(relative), 3);
    }

    [Fact]
    public void ShowingByIdSkipsShownTweensUnlessToldToIgnoreTheirState()
    {
        var t = Slider("Shop");
        UITween.ShowTween("Shop");
        world.Run(0.6f);
        Assert.Equal(0f, X(t));

        UITween.ShowTween("Shop");
        // Still 0 right after the call: a replay would have put x back at -100, as the next call
        // does when told to ignore the state.
        Assert.Equal(0f, X(t));
        UITween.ShowTween("Shop", true);
        Assert.Equal(-100f, X(t));

        // A snap to the show start marks it hidden, so a plain show plays again.
        world.Run(0.6f);
        UITween.SetTweenShow("Shop");
        Assert.True(t.isHide);
        UITween.ShowTween("Shop");
        Assert.True(t.isShow && t.isTweening);

        UITween.ShowTween("", true);
        // The cast picks the overload that takes a tween, since a bare null would fit a string as
        // well. The two calls log one error between them.
        UITween.ShowTween((UITween)null);
        Assert.Single(world.Errors);
        Assert.StartsWith("Target Item is null. --> ", world.Errors[0]);
    }

    [Fact]
    public void AShowDuringAHideDropsTheHidesSwitchOffAndEndsShown()
    {
        var root = new GameObject("Panel Root");
        var t = Slider("Panel", root.Transform, root);
        // A hide that ran to its end would switch the root off, and so would OverCallBack below.
        // Both belong to the hide, so the show that cuts it off halfway has to drop them.
        t.hideActive = false;
        t.SetTarget();
        int overCalls = 0;
        t.OverCallBack = () => { overCalls++; root.SetActive(false); };
        t.Hide();
        world.Run(0.25f);

        t.Show();
        // Long enough for the show to finish, so the count also proves that its end doesn't run
        // the callback left by the hide.
        world.Run(1f);

        Assert.Equal(0, overCalls);
        Assert.True(root.ActiveSelf);
        Assert.Equal(0f, X(t));
        Assert.True(t.isShow);
        Assert.False(t.isTweening);
    }

    [Fact]
    public void TheRootTargetIsSwitchedOnForEitherWayAndTakesItsEndActivityWhenTheAnimationEnds()
    {
        var holder = new GameObject("Holder", typeof(RectTransform));
        var root = new GameObject("Root");
        // The root is separate from the tween's own object, so the tween can be played while the
        // root is off.
        root.SetActive(false);
        var t = holder.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.uiScale;
        t.showTargetScale = Vector3.One;
        t.rootTarget = root;

        UITween.ShowTween("");
        t.Show();
        Assert.True(root.ActiveSelf);
        t.Hide();
        // The root has to stay on while the hide is still visible; it goes off when the animation
        // ends.
        Assert.True(root.ActiveSelf);
        world.Run(0.6f);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void AnIdWalkReachesEveryTweenWhenARootIsSwitchedOffOnTheWay()
    {
        var box = new GameObject("Box");
        var first = Slider("Menu", root: box);
        var second = Slider("Menu", box.Transform);
        var third = Slider("Menu");
        // Snapping first to hidden switches the box off at once, and second goes inactive with it
        // in the middle of the walk. Second must then be passed over, yet third still reached;
        // should second drop out of the list being walked, a plain index would step over third.
        first.hideActive = false;

        UITween.SetTweenHide("Menu");

        Assert.False(box.ActiveSelf);
        Assert.True(first.isHide);
        Assert.False(second.isHide);
        Assert.True(third.isHide);
        Assert.Equal(100f, X(third));
    }

    [Fact]
    public void TweensSwitchedOnDuringAWalkAreShownInTheSameWalk()
    {
        var box = new GameObject("Box");
        var opener = Slider("Menu", root: box);
        box.SetActive(false);
        // Created under the inactive box, this tween comes up when the opener's show switches the
        // box on, and the walk already under way must pick it up.
        var inside = Slider("Menu", box.Transform);

        UITween.ShowTween("Menu");

        Assert.True(opener.isShow);
        Assert.True(inside.isShow);
        Assert.Equal(-100f, X(inside));
    }

    [Fact]
    public void PerformOnHideTweensCallsBackOnceWhenTheLastHideEndsOrAtOnceWithNothingToHide()
    {
        var a = Slider("Row");
        var b = Slider("Row");
        // The two hides end at 0.5 s and 1 s. The callback must wait for the slower one and come
        // once, not once for each tween.
        b.hideTime = 1f;
        int calls = 0;
        a.PerformOnHideTweens(() => calls++);
        world.Run(0.6f);
        Assert.Equal(0, calls);
        world.Run(0.5f);
        Assert.Equal(1, calls);
        Assert.True(a.isHide && b.isHide);

        var bare = new GameObject("No Group", typeof(RectTransform)).AddComponent<UITween>();
        // With no CanvasGroup on the object there is nothing to fade, so the callback runs inside
        // the call, and the tween is still marked hidden.
        bare.tweenType = UITween.UITweenType.CanvasGroupAlpha;
        int bareCalls = 0;
        bare.PerformOnHideTweens(() => bareCalls++);
        Assert.Equal(1, bareCalls);
        Assert.True(bare.isHide);
    }

    [Fact]
    public void ChainedIdsPlayInTheEndCallbackOrAfterTheirDelay()
    {
        var first = Slider("First");
        var now = Slider("Now");
        var later = Slider("Later");
        first.useTweenOverCall = true;
        first.ShowOverNextIDToPlayer = "Now";
        first.HideOverNextIDToPlayer = "Later";
        // The hide takes 0.5 s and the delay another 0.5 s, so the next id plays at about 1 s: not
        // yet at 0.55 s, done by 1.05 s. The show chain has no delay set and plays as the slide
        // ends.
        first.HideOverNextIDToPlayerDelay = 0.5f;
        // Makes the chained id hide instead of show.
        first.HideOverIsUseShow = false;

        first.Show();
        world.Run(0.45f);
        Assert.False(now.isShow);
        world.Run(0.1f);
        Assert.True(now.isShow);

        first.Hide();
        world.Run(0.55f);
        Assert.False(later.isHide);
        world.Run(0.5f);
        Assert.True(later.isHide);
    }

    [Fact]
    public void SnapsStopTheAnimationSetTheValueAndFireTheirEvents()
    {
        var t = Slider("Panel");
        int starts = 0, overs = 0;
        t.TweenStartEvent.AddListener(() => starts++);
        t.TweenOverEvent.AddListener(() => overs++);
        t.Show();
        world.Step();
        // A snap to hidden raises the over event without waiting. The second that follows proves
        // that the interrupted show no longer moves the object.
        t.SetHide();
        Assert.Equal(100f, X(t));
        Assert.False(t.isTweening);
        Assert.Equal(1, overs);
        world.Run(1f);
        Assert.Equal(100f, X(t));
        Assert.Equal(1, starts);

        t.SetShow();
        Assert.Equal(-100f, X(t));
        // A snap to the show start raises the start event, so the count goes from 1 to 2.
        Assert.Equal(2, starts);
        t.SetTarget();
        Assert.Equal(0f, X(t));
        Assert.True(t.isShow);
    }

    [Fact]
    public void AlphaAndGradientKindsAnimateTheirProperty()
    {
        var go = new GameObject("Fader", typeof(RectTransform));
        var group = go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<UITween>();
        fade.tweenType = UITween.UITweenType.CanvasGroupAlpha;
        fade.startAlpha = 0f;
        fade.showTargetAlpha = 1f;

        var image = new GameObject("Glow", typeof(RectTransform)).AddComponent<Image>();
        var glow = image.GameObject.AddComponent<UITween>();
        glow.tweenType = UITween.UITweenType.uiColorGradient;
        glow.colorGradient.SetKeys(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        // The value being animated is a position along the gradient, so 1 ends on its last key,
        // blue.
        glow.showTargetColorGradient = 1f;

        fade.Show();
        glow.Show();
        Assert.Equal(0f, group.Alpha);
        world.Run(0.6f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, glow.currentGradient);
        Assert.Equal(Color.Blue, image.Color);
        Assert.False(UITween.GetIsTweening(null));
    }

    [Fact]
    public void ADestroyedTweenStopsWithoutItsEndCallback()
    {
        var t = Slider("Panel");
        int ends = 0;
        t.TweenOverEvent.AddListener(() => ends++);
        t.Show();
        world.Step();
        EngineObject.Destroy(t.GameObject);
        world.Run(1f);
        Assert.Equal(0, ends);
        // The registry is static, so this also needs the world to be free of tweens from other
        // tests.
        Assert.Empty(UITween.RegisteredTweens);
    }

    [Fact]
    public void ARenamedTweenAnswersToItsNewIdAndKeepsItsPlaceInTheOrder()
    {
        var first = Slider("Panel");
        var moved = Slider("Panel");
        var last = Slider("Other");
        world.Step();

        moved.tweenName = "Other";
        UITween.ShowTween("Other");
        UITween.ShowTween("Panel");

        Assert.True(moved.isShow && last.isShow && first.isShow);
        // The registry keeps the order of creation: a new id changes which calls reach the tween
        // but not its place between first and last.
        Assert.Equal(new[] { first, moved, last }, UITween.RegisteredTweens);

        // Off while renamed: filed under the new id when it comes back, reached by nothing meanwhile.
        moved.Enabled = false;
        moved.tweenName = "Third";
        // Must not reach the tween, because it is disabled at this point, although its id already
        // matches.
        UITween.SetTweenHide("Third");
        Assert.True(moved.isShow);
        moved.Enabled = true;
        // Checks that the old id was dropped on return; last still answers to it, moved doesn't.
        UITween.SetTweenHide("Other");
        Assert.True(moved.isShow);
        UITween.SetTweenHide("Third");
        Assert.True(moved.isHide);

        moved.tweenName = null;
        UITween.SetTweenShow("Third");
        Assert.True(moved.isHide);
        // A tween without an id stays registered, though a call for its former id finds nothing.
        Assert.Equal(3, UITween.RegisteredTweens.Count);
        Assert.False(UITween.GetIsTweening("Third"));
    }

    [Fact]
    public void AnIdCallAmongManyTweensAllocatesNothingOnceWarm()
    {
        for (int i = 0; i < 200; i++) Slider("Crowd " + i);
        var panel = Slider("Panel");
        world.Step();

        // Shown already: the walks find it and pass over it, so what is measured is the walk alone.
        UITween.SetTweenTarget("Panel");
        UITween.ShowTween("Panel");
        // Each round takes the three paths of a lookup: an id whose tween is passed over, an id
        // that no tween has, and a query. The lambda uses static calls and constants alone, so it
        // captures nothing that could add to the count.
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 50; i++)
            {
                UITween.ShowTween("Panel");
                UITween.HideTween("Nobody");
                Assert.False(UITween.GetIsTweening("Panel"));
            }
        }));
        Assert.True(panel.isShow);
        // After the measured calls the id must still lead to its tween and start a real animation.
        UITween.HideTween("Panel");
        Assert.True(panel.isHide && panel.isTweening);
        Assert.True(UITween.GetIsTweening("Panel"));
    }
}
