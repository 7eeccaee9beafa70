/*
 * Runs the small looping and feedback components of the UI in a simulated world and compares
 * positions, scales, colours and texts with values worked out from the elapsed time. Make builds a
 * component on an inactive object, lets the test fill in its fields and then switches it on, which
 * is when the component reads them and starts. Rect supplies the plain rectangles that the
 * components move. Several tests freeze game time first, so any progress they see must come from
 * real time, or, for the rotating hint, must not come at all.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Tests.Foundation;

/// <summary>The looping tweens, the colour cycle, the marquee, the rotating hint and the press feedback.</summary>
public sealed class UiTweenComponentsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    // Values go in while the object is off, as a scene sets them before anything comes up.
    static T Make<T>(Action<T> setup, params Type[] more) where T : Component
    {
        // The types in more are added before T, so a component that needs a neighbour, as
        // ChangeText needs its Text, finds it there.
        var go = new GameObject(typeof(T).Name, more.Prepend(typeof(RectTransform)).ToArray());
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup(c);
        go.SetActive(true);
        return c;
    }

    static RectTransform Rect(string name, Vector2 size, Transform parent = null)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        // With false the local values are kept as they are, instead of being recalculated to hold
        // the world position.
        if (parent != null) rt.SetParent(parent, false);
        rt.SizeDelta = size;
        return rt;
    }

    [Fact]
    public void LoopingTweensStartAtTheStartValueRunOnRealTimeAndLoop()
    {
        var holder = new GameObject("Pause");
        TimeManager.FreezeTime(holder);
        var target = Rect("Arrow", new Vector2(50, 50));
        var badge = Rect("Badge", new Vector2(50, 50));
        // No duration is set; the numbers below fit a default of one second per loop.
        var move = Make<AnchorPositionAnimation>(a => { a.item = target; a.startValue = new Vector3(0, 0, 0); a.endValue = new Vector3(100, 0, 0); });
        var scale = Make<ScaleAnimation>(a => { a.item = badge; a.startValue = Vector3.One; a.endValue = new Vector3(2f); a.loopType = LoopType.Yoyo; });

        Assert.Equal(Vector3.Zero, target.AnchoredPosition3D);
        Assert.Equal(Vector3.One, badge.LocalScale);
        world.Run(0.5f);
        Assert.Equal(50f, target.AnchoredPosition.X, 0.5f);
        Assert.Equal(1.5f, badge.LocalScale.X, 0.01f);
        // Restart loops jump back; back-and-forth loops come back the way they went.
        world.Run(1f);
        // At 1.5 s both kinds of loop are at their midpoint again, so this reading can't tell them
        // apart. The one at 1.9 s can: the restarting move is at 0.9 of a new run, 90, while the
        // scale is on its way back, 2 - 0.9 = 1.1.
        Assert.Equal(50f, target.AnchoredPosition.X, 0.5f);
        Assert.Equal(1.5f, badge.LocalScale.X, 0.01f);
        world.Run(0.4f);
        Assert.Equal(90f, target.AnchoredPosition.X, 0.5f);
        Assert.Equal(1.1f, badge.LocalScale.X, 0.01f);

        // Ending a tween leaves the target where it stands; it neither completes nor rewinds.
        move.EndTween();
        scale.EndTween();
        world.Run(0.3f);
        Assert.Equal(90f, target.AnchoredPosition.X, 0.5f);
        Assert.Equal(1.1f, badge.LocalScale.X, 0.01f);
    }

    [Fact]
    public void ARotationWaitsItsDelayAndDiesWithItsObject()
    {
        var wheel = Rect("Wheel", new Vector2(80, 80));
        var spin = Make<RotationAnimation>(a =>
        {
            a.item = wheel;
            a.delay = 0.5f;
            // As an orientation 360 degrees equals 0, but with FullTurns it counts as one whole
            // turn, so a quarter second after the delay the wheel reads 90.
            a.endValue = new Vector3(0, 0, 360);
            a.rotateMode = RotateMode.FullTurns;
        });
        world.Run(0.5f);
        Assert.Equal(0f, wheel.LocalEulerAngles.Z, 0.5f);
        world.Run(0.25f);
        Assert.Equal(90f, wheel.LocalEulerAngles.Z, 1f);

        // The component's object goes while the wheel lives on, so the tween has to be ended by
        // the component and not by the loss of its target.
        EngineObject.Destroy(spin.GameObject);
        world.Run(0.25f);
        Assert.False(Tweens.IsTweening(wheel));
    }

    [Fact]
    public void ColourFollowsTheGradientAndTextTypesOut()
    {
        var gradient = new Gradient();
        gradient.SetKeys(new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        var image = Make<Image>(_ => { });
        // The tween moves a position along the gradient from 0 to 1; halfway, red and blue are
        // both at 0.5.
        var colour = Make<ColorAnimation>(a => { a.item = image; a.colorGradient = gradient; a.endValue = 1f; });
        var label = Make<Text>(_ => { });
        // The tweened value is a character count. The text has 12 characters, so half a second
        // shows the first 6, "Park i".
        var typing = Make<TextAnimation>(a => { a.item = label; a.tipInfo = "Park it now!"; a.endValue = 12f; });

        Assert.Equal(Color.Red, image.Color);
        Assert.Equal("", label.TextValue);
        world.Run(0.5f);
        Assert.Equal(0.5f, image.Color.R, 0.02f);
        Assert.Equal(0.5f, image.Color.B, 0.02f);
        Assert.Equal("Park i", label.TextValue);

        colour.EndTween();
        // Lengths outside the text are limited to its ends: 99 shows all of it and -4 shows none.
        // No world step follows, so the running tween can't overwrite the value set here.
        typing.currentLength = 99f;
        typing.FreshText();
        Assert.Equal("Park it now!", label.TextValue);
        typing.currentLength = -4f;
        typing.FreshText();
        Assert.Equal("", label.TextValue);

        // A restart begins again from the start value.
        colour.StartTween();
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void AColourCycleShowsEachColourInTurnOnRealTime()
    {
        TimeManager.FreezeTime(new GameObject("Pause"));
        var image = Make<Image>(_ => { });
        var colours = new List<Color> { Color.Red, Color.Green, Color.Blue };
        Make<ColorImageAnimation>(a => { a.item = image; a.colors = colours; });

        // Looked at half-way through each second: the steps land on whole frames.
        var seen = new List<Color>();
        world.Step();
        Assert.Equal(Color.Red, image.Color);
        // With the step before it this makes 30 frames, half a second. The readings then fall at
        // 0.5, 1.5, 2.5 and 3.5 s, well away from the changes, and the fourth shows the wrap back
        // to red.
        world.Step(29);
        for (int second = 0; second < 4; second++)
        {
            seen.Add(image.Color);
            world.Step(60);
        }

        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Red }, seen);
    }

    [Fact]
    public void AMarqueeCrossesTheWindowAndComesBackInFromTheOtherSide()
    {
        var window = Rect("Window", new Vector2(200, 60));
        var strip = Rect("Strip", new Vector2(300, 40), window);
        var marquee = Make<ContentScrollAnimation>(m => { m.showArea = window; m.content = strip; });
        // Half the window plus half the strip, 100 + 150 = 250, is the distance from the centre at
        // which the strip has just left the window on either side.
        Assert.Equal(new Vector2(-250, 250), marquee.moveRange);

        var xs = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            xs.Add(strip.AnchoredPosition.X);
        }

        Assert.All(xs, x => Assert.InRange(x, -250f, 250f));
        var jumps = xs.Zip(xs.Skip(1), (a, b) => b - a).Where(d => d < 0).ToList();
        // The strip moves 5 a frame from the middle, so it passes the edge after about 50 frames
        // and again about 100 later: two jumps in 180 frames.
        Assert.Equal(2, jumps.Count);
        // A jump is one ordinary step less the full width of the range, so the part of a step that
        // overshoots the edge is carried over.
        Assert.All(jumps, d => Assert.Equal(5f - 500f, d, 0.01f));
        // The range is measured from the strip's centre, so its pivot has to lie there.
        Assert.Equal(new Vector2(0.5f, 0.5f), strip.Pivot);
    }

    [Fact]
    public void AMarqueeRunsTheOtherWayAndANothingToCrossStaysPut()
    {
        var window = Rect("Window", new Vector2(60, 100));
        var column = Rect("Column", new Vector2(60, 100), window);
        // Half a second at 60 units a second moves the column down by 30, well inside its range of
        // 100 either way, so no wrap disturbs the reading.
        Make<ContentScrollAnimation>(m => { m.showArea = window; m.content = column; m.direction = Scrollbar.Direction.TopToBottom; m.moveSpeed = 60f; });
        world.Run(0.5f);
        Assert.Equal(-30f, column.AnchoredPosition.Y, 0.01f);

        // With both sizes zero the range has no width to wrap around in. The content must stay
        // where it was put, and MoveStep returns its argument unchanged.
        var empty = Rect("Empty", Vector2.Zero);
        var nothing = Rect("Nothing", Vector2.Zero, empty);
        nothing.AnchoredPosition = new Vector2(3, 0);
        var still = Make<ContentScrollAnimation>(m => { m.showArea = empty; m.content = nothing; });
        world.Run(0.5f);
        Assert.Equal(new Vector2(3, 0), nothing.AnchoredPosition);
        Assert.Equal(7f, still.MoveStep(7f));
    }

    /// <summary>
    /// In these rows the size drops from 40 to 35 when the strip runs horizontally with best fit
    /// off. Best fit or a vertical direction leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(Scrollbar.Direction.RightToLeft, false, 35)]
    [InlineData(Scrollbar.Direction.RightToLeft, true, 40)]
    [InlineData(Scrollbar.Direction.BottomToTop, false, 40)]
    public void AHorizontalMarqueeShrinksATooTallFont(Scrollbar.Direction direction, bool bestFit, int fontSize)
    {
        var window = Rect("Window", new Vector2(400, 50));
        var strip = Rect("News", new Vector2(600, 40), window);
        var text = strip.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.ResizeTextForBestFit = bestFit;
        // No frame is stepped before the check, so the font must be adjusted as the component
        // comes up.
        Make<ContentScrollAnimation>(m => { m.showArea = window; m.content = strip; m.direction = direction; });
        Assert.Equal(fontSize, text.FontSize);
    }

    [Fact]
    public void ARotatingHintFadesInItsNextTextEveryChangeTime()
    {
        var hint = Make<ChangeText>(c => c.strs = new[] { "Mind the cones", "Brake early", "Use the mirror" }, typeof(Text));
        var text = hint.GetComponent<Text>();
        // The test doesn't assume which text comes first. It reads the one shown and expects the
        // following entry, wrapping at the end: index 2 leads to (2 + 1) % 3 = 0.
        var first = text.TextValue;
        Assert.Contains(first, hint.strs);
        Assert.Equal(0f, text.Color.A);
        world.Run(0.6f);
        Assert.Equal(1f, text.Color.A, 0.01f);

        world.Run(1.5f);
        int next = (Array.IndexOf(hint.strs, first) + 1) % 3;
        Assert.Equal(hint.strs[next], text.TextValue);

        // Frozen play holds the hint.
        TimeManager.FreezeTime(hint.GameObject);
        world.Run(5f);
        Assert.Equal(hint.strs[next], text.TextValue);
    }

    [Fact]
    public void AHintWithoutTextsDoesNothing()
    {
        var hint = Make<ChangeText>(c => c.strs = Array.Empty<string>(), typeof(Text));
        // Both a direct call and the passing of time must be harmless with an empty list, and no
        // timed call may be left pending.
        hint.Change();
        world.Run(3f);
        Assert.Empty(world.Errors);
        Assert.False(hint.IsInvoking());
        Assert.Equal("", hint.GetComponent<Text>().TextValue);
    }

    [Fact]
    public void APressedButtonSwellsAndSettlesBack()
    {
        var press = Make<ButtonScaleTween>(_ => { });
        press.Transform.LocalScale = new Vector3(2f);
        // The scale was changed after the component came up, so it has to take its resting size
        // again; the press target is then a tenth larger, 2 * 1.1 = 2.2.
        press.UpdateScaleValue();
        Assert.Equal(new Vector3(2.2f), press.scaleTarget);

        TimeManager.FreezeTime(press.GameObject);
        press.OnPointerDown(null);
        world.Run(0.35f);
        Assert.Equal(2.2f, press.Transform.LocalScale.X, 0.001f);
        // The settling is cut off after 0.05 s by a new press and release. The button must still
        // end at exactly 2, so a press may not take the half-settled scale as its resting size.
        press.OnPointerExit(null);
        world.Run(0.05f);
        press.OnPointerDown(null);
        press.OnPointerUp(null);
        world.Run(0.35f);
        Assert.Equal(2f, press.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void AnUnlockMarkPopsItsSecondPartFirstOnGameTime()
    {
        var lockIcon = Rect("Lock", new Vector2(40, 40));
        var shine = Rect("Shine", new Vector2(40, 40));
        // A scale other than 1 lets the last check tell a return to the object's own size from a
        // reset to the default.
        lockIcon.LocalScale = new Vector3(2f);
        var pop = Make<UnlockAnimate>(u => u.list = new[] { lockIcon.GameObject, shine.GameObject });
        Assert.Equal(new Vector3(2f), pop.s1);

        pop.shake();
        world.Step();
        // One frame in, the second entry has already dropped below full size while the first is
        // untouched; the first follows within the next 0.1 s.
        Assert.InRange(shine.LocalScale.X, 0.5f, 0.9f);
        Assert.Equal(2f, lockIcon.LocalScale.X);
        world.Run(0.1f);
        Assert.InRange(lockIcon.LocalScale.X, 1f, 1.99f);

        world.Run(0.6f);
        Assert.Equal(new Vector3(2f), lockIcon.LocalScale);
        Assert.Equal(Vector3.One, shine.LocalScale);
    }
}
