/*
 * Tests small UI components that keep images and objects in step with some state: an icon fitted
 * to its box, tab images that show the chosen member, on/off pictures, single selection and
 * mirrored visibility. Most of them read their fields when activated, so the helpers build each
 * object inactive, fill it in and only then switch it on. Groups and selections work across
 * separate objects, so destroyed members have to drop out of them.
 */
using Engine.UI;
using Game.Foundation.Sound;
using Game.Foundation.Ui;
using Marrow.Widget;

namespace Game.Tests.Foundation;

/// <summary>Icon fitting, image groups, on/off images, one-of-many selection and mirrored visibility.</summary>
public sealed class ImageWidgetsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static Sprite SpriteOf(int width, int height, string name = "icon")
    {
        // The texture is at least one pixel each way, while the sprite's rectangle may be zero,
        // which is how the tests get an empty sprite.
        var s = Sprite.Create(new Texture2D(Math.Max(1, width), Math.Max(1, height)), new Rect(0, 0, width, height), new Vector2(0.5f));
        s.Name = name;
        return s;
    }

    static ImageSpriteSizeSetter Setter(Vector2 box, bool nativeOnly)
    {
        var go = new GameObject("Icon", typeof(RectTransform), typeof(Image));
        // Kept inactive until the box and mode are set, because the setter takes its view size
        // from the rectangle it finds when it starts.
        go.SetActive(false);
        ((RectTransform)go.Transform).SizeDelta = box;
        var setter = go.AddComponent<ImageSpriteSizeSetter>();
        setter.setNativeSize = nativeOnly;
        go.SetActive(true);
        return setter;
    }

    [Theory]
    [InlineData(192, 96, 96, 48)]
    [InlineData(50, 50, 50, 50)]
    [InlineData(90, 300, 29, 96)]
    [InlineData(97, 97, 96, 96)]
    public void AnIconIsShrunkIntoItsBoxAndNeverEnlarged(int width, int height, float shownWidth, float shownHeight)
    {
        // The scale is the smaller of the two ratios and never above 1. For 192 x 96 it is 96 /
        // 192 = 0.5, giving 96 x 48. For 90 x 300 it is 0.32, giving 28.8 x 96, with the width
        // rounded to 29.
        var setter = Setter(new Vector2(96, 96), nativeOnly: false);
        setter.SetSprite(SpriteOf(width, height));
        Assert.Equal(new Vector2(96, 96), setter.viewSize);
        Assert.Equal(new Vector2(shownWidth, shownHeight), setter.rectTransform.Rect.Size);
        Assert.Equal(new Vector2(shownWidth, shownHeight), setter.targetSize);
    }

    [Fact]
    public void NativeSizeModeShowsEachSpriteAtItsOwnSizeAndANewSpriteIsMeasuredNextFrame()
    {
        var setter = Setter(new Vector2(96, 96), nativeOnly: true);
        setter.SetSprite(SpriteOf(192, 96));
        Assert.Equal(new Vector2(192, 96), setter.rectTransform.Rect.Size);

        setter.setNativeSize = false;
        // This sprite is assigned to the image directly and bypasses SetSprite, so only the
        // per-frame check can notice it. The 300 x 150 picture shrinks by 0.32 to 96 x 48.
        setter.view.Sprite = SpriteOf(300, 150, "car");
        world.Step();
        Assert.Equal(new Vector2(96, 48), setter.rectTransform.Rect.Size);

        // Something else resizing the icon is put right on the next frame.
        setter.rectTransform.SizeDelta = new Vector2(10, 10);
        world.Step();
        Assert.Equal(new Vector2(96, 48), setter.rectTransform.Rect.Size);
    }

    [Theory]
    [InlineData(0, 0, 96f)]
    [InlineData(0, 40, 96f)]
    [InlineData(64, 64, 0f)]
    public void AZeroSizedSpriteOrBoxChangesNothing(int width, int height, float box)
    {
        var setter = Setter(new Vector2(96, 96), nativeOnly: false);
        // A sprite that fits gives a known good size of 48 x 24 first, so the later checks can
        // tell "left alone" from "set to zero".
        setter.SetSprite(SpriteOf(48, 24));
        setter.viewSize = new Vector2(box, box);

        setter.SetSprite(SpriteOf(width, height));
        world.Step(2);

        var size = setter.rectTransform.Rect.Size;
        Assert.Equal(new Vector2(48, 24), size);
        // Dividing by a zero side would give infinity or NaN, which could then spread into later
        // layout.
        Assert.True(float.IsFinite(setter.sizeScale.X) && float.IsFinite(setter.sizeScale.Y));
    }

    /// <summary>
    /// Builds a member of a named image group. The group and image names must be set before
    /// activation, since that is when the member signs itself up. With a tween, the chosen member
    /// grows to 1.2 and returns to 1 when another is chosen, each within 0.2 seconds.
    /// </summary>
    static ChangeImage Member(string group, string name, Sprite on, Sprite off, bool withTween = false)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.SetActive(false);
        if (withTween)
        {
            var tween = go.AddComponent<UITween>();
            tween.tweenType = UITween.UITweenType.uiScale;
            tween.showTargetScale = new Vector3(1.2f);
            tween.hideScale = Vector3.One;
            tween.showTime = tween.hideTime = 0.2f;
        }
        var member = go.AddComponent<ChangeImage>();
        member.TypeName = group;
        member.ImageName = name;
        member.ActivateImage = on;
        member.NoActivateImage = off;
        member.isImageChange = true;
        go.SetActive(true);
        return member;
    }

    [Fact]
    public void AGroupShowsTheChosenMemberAndDestroyedMembersLeaveIt()
    {
        const string group = "PaintTabs";
        Sprite on = SpriteOf(4, 4, "on"), off = SpriteOf(4, 4, "off");
        var body = Member(group, "Body", on, off, withTween: true);
        var wheels = Member(group, "Wheels", on, off);
        var glass = Member(group, "Glass", on, off);
        Assert.NotNull(body.image);
        Assert.NotNull(body.button);
        Assert.NotNull(body.UiAnimation);

        ChangeImage.ChangeImageState(group, "Body");
        Assert.Equal(new[] { true, false, false }, new[] { body, wheels, glass }.Select(m => m.isActivate));
        Assert.Same(on, body.image.Sprite);
        // Running for 0.3 seconds outlasts the 0.2 second tween, so the scale is read at rest.
        world.Run(0.3f);
        Assert.Equal(1.2f, body.Transform.LocalScale.X, 3);

        ChangeImage.ChangeImageState(group, "Glass");
        world.Run(0.3f);
        Assert.Same(off, body.image.Sprite);
        Assert.Same(on, glass.image.Sprite);
        Assert.Equal(1f, body.Transform.LocalScale.X, 3);

        EngineObject.Destroy(wheels.GameObject);
        // Destroy takes effect only with the frame, so the member leaves the group's list after
        // this step.
        world.Step();
        Assert.Equal(new[] { body, glass }, ChangeImage.allChangeImage[group]);
        // A name that no member has any more is not an error; it simply leaves the whole group
        // unchosen. An unknown group, tried at the end, does log one.
        ChangeImage.ChangeImageState(group, "Wheels");
        Assert.False(glass.isActivate);
        Assert.Empty(world.Errors);

        ChangeImage.ChangeImageState("NoSuchGroup", "Body");
        Assert.Equal(new[] { "不存在该类型--->NoSuchGroup" }, world.Errors);
    }

    [Fact]
    public void OnOffImagesFollowTheirToggle()
    {
        var go = new GameObject("Music", typeof(RectTransform), typeof(Toggle));
        go.SetActive(false);
        var onoff = go.AddComponent<ONOFF>();
        onoff.on = new GameObject("On", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        onoff.off = new GameObject("Off", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        var toggle = go.GetComponent<Toggle>();
        // Setting the toggle without notice raises no event, so the first pictures must come from
        // reading the toggle on activation and not from its change event.
        toggle.SetIsOnWithoutNotify(false);
        go.SetActive(true);
        Assert.False(onoff.on.GameObject.ActiveSelf);
        Assert.True(onoff.off.GameObject.ActiveSelf);

        toggle.IsOn = true;
        world.Step();
        Assert.True(onoff.on.GameObject.ActiveSelf);
        Assert.False(onoff.off.GameObject.ActiveSelf);
    }

    [Fact]
    public void SelectingOneOfThreeLeavesExactlyThatOneSelected()
    {
        var options = Enumerable.Range(0, 3).Select(i =>
        {
            var go = new GameObject("Option" + i, typeof(RectTransform));
            go.SetActive(false);
            var select = go.AddComponent<TwoStateSelect>();
            select.tapImage = new GameObject("Mark" + i, typeof(RectTransform), typeof(Image)).GetComponent<Image>();
            select.isSelect = i == 0;
            go.SetActive(true);
            return select;
        }).ToList();
        Assert.Equal(new[] { true, false, false }, options.Select(o => o.isSelect));

        // The options are given no reference to each other, so selecting one has to reach the
        // others through something the instances share.
        options[2].setSelect();
        Assert.Equal(new[] { false, false, true }, options.Select(o => o.isSelect));
        Assert.Equal(new[] { false, false, true }, options.Select(o => o.tapImage.GameObject.ActiveSelf));

        EngineObject.Destroy(options[0].GameObject);
        world.Step();
        // The destroyed option must be out of the shared set by now; switching off its mark would
        // otherwise touch a dead object.
        options[1].setSelect();
        Assert.Equal(new[] { true, false }, new[] { options[1], options[2] }.Select(o => o.isSelect));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TrackedObjectsMirrorTheWatchedOne()
    {
        var watched = new GameObject("LockIcon");
        var same = new GameObject("LockText");
        var inverse = new GameObject("PlayButton");
        var track = new GameObject("Track").AddComponent<ActiveTrack>();
        track.detectItem = watched;
        // The null entry stands for an unfilled slot and must be skipped without stopping the
        // update of the others.
        track.sameActiveItems = new List<GameObject> { same, null };
        track.inverseActiveItems = new List<GameObject> { inverse };

        world.Step();
        Assert.True(same.ActiveSelf);
        // The inverse object starts active, so the first frame must already turn it off although
        // the watched object has not changed.
        Assert.False(inverse.ActiveSelf);

        watched.SetActive(false);
        world.Step();
        Assert.False(same.ActiveSelf);
        Assert.True(inverse.ActiveSelf);
    }
}
