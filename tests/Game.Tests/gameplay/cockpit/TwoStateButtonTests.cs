/*
 * Checks which picture a key shows for each state, when it hides itself, and what selecting does
 * when it has no separate icon. Each test builds a key with Button, calls one of its change
 * methods and reads back the sprite, the state or whether the object is active.
 */
using Engine.UI;
using Game.Gameplay.Cockpit;

namespace Game.Tests.Gameplay.Cockpit;

public sealed class TwoStateButtonTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// With ownImage true the image field stays null, and the pictures go to the Image on the key's
    /// own object.
    /// </summary>
    static TwoStateButton Button(int icons, bool hide, bool ownImage)
    {
        var go = new GameObject("Key");
        go.AddComponent<Image>();
        var b = go.AddComponent<TwoStateButton>();
        b.icons = Enumerable.Range(0, icons).Select(i => Sprite.Create(new Texture2D(2, 2) { Name = "icon " + i })).ToArray();
        b.isHide = hide;
        b.image = ownImage ? null : new GameObject("Icon").AddComponent<Image>();
        return b;
    }

    static Image Shown(TwoStateButton b) => b.image != null ? b.image : b.GetComponent<Image>();

    [Theory]
    // A state past the last picture keeps the last one: a three-state key given two pictures never reads past them.
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(2, -1, 0)]
    public void AStateShowsItsOwnPictureOrTheLastOne(int icons, int state, int picture)
    {
        var b = Button(icons, hide: true, ownImage: false);
        b.ChangeTo(state);
        // The state is kept as given, even 2 with two pictures or -1. Only the choice of picture
        // is limited.
        Assert.Equal(state, b.stateId);
        Assert.Same(b.icons[picture], Shown(b).Sprite);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AKeyThatHidesInItsFirstStateIsShownOnlyInTheOthers()
    {
        // With isHide false, state 0 switches the whole object off.
        var b = Button(3, hide: false, ownImage: false);
        b.ChangeTo(2);
        Assert.True(b.GameObject.ActiveSelf);
        b.ChangeTo(0);
        Assert.False(b.GameObject.ActiveSelf);
        b.ChangeToSelect();
        Assert.True(b.GameObject.ActiveSelf);
        // Selecting a key that has an icon moves it to state 1, unlike the key without one in the
        // next test.
        Assert.Equal(1, b.stateId);
    }

    [Fact]
    public void WithoutAPictureOfItsOwnSelectingChangesTheKeysImageButNotItsState()
    {
        var b = Button(2, hide: true, ownImage: true);
        b.ChangeToSelect();
        Assert.Same(b.icons[1], b.GetComponent<Image>().Sprite);
        Assert.Equal(0, b.stateId);
        b.ChangeToNormal();
        Assert.Same(b.icons[0], b.GetComponent<Image>().Sprite);
    }
}
