/*
 * Drives the message box, the info window and the tip card in a simulated game world and checks
 * what they show and which callbacks run. xUnit builds a new instance for each test, so each
 * starts with its own GameWorld; the constructor then sets the screen size and registers the
 * dialog templates. A test opens a dialog, lets frames pass with world.Run or world.Step, presses
 * through Tap or calls a handler directly, and reads the dialog's fields. Answers plays the
 * calling object whose methods the info window finds by name.
 */
using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Time;

namespace Game.Tests.Foundation;

public sealed class DialogTests : IDisposable
{
    readonly GameWorld world = new();

    public DialogTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        DialogTemplates.Register();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Answers the info window by name, as the shops and unlock panels do.</summary>
    public sealed class Answers : Behaviour
    {
        public List<string> calls = new();
        /// <summary>
        /// These names are passed to AddInfo as strings, so renaming a method here breaks the tests
        /// without a compile error.
        /// </summary>
        public void BuyYes() => calls.Add("BuyYes");
        public void GoShop() => calls.Add("GoShop");
        public void SuccedWatchADs() => calls.Add("SuccedWatchADs");
    }

    /// <summary>
    /// The cast holds only for components on UI objects; a plain Transform would throw here.
    /// </summary>
    void Tap(Component c) => world.Tap((RectTransform)c.Transform);

    [Fact]
    public void ATipShowsOnlyItsOkButtonAndStaysOpenAfterThePressUntilACallbackClosesIt()
    {
        int pressed = 0;
        var box = MessageBox.ShowTip("Level complete!", "OK", () => pressed++);
        world.Run(0.5f);

        Assert.True(box.okButton.GameObject.ActiveSelf);
        Assert.False(box.yesButton.GameObject.ActiveSelf || box.noButton.GameObject.ActiveSelf || box.cancelButton.GameObject.ActiveSelf);
        Assert.Equal("OK", box.okButtonText.TextValue);
        Assert.Equal("Level complete!", box.messageText.TextValue);

        Tap(box.okButton);
        Assert.Equal(1, pressed);
        // The press ran the callback, yet the same box is still handed out, so pressing alone does
        // not close it.
        Assert.Same(box, MessageBox.Instance());

        box.CloseMessageBox();
        Assert.Null(MessageBox._instance);
        world.Run(0.5f);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which Assert.Null would not see.
        Assert.True(box == null);
        var next = MessageBox.Instance();
        Assert.NotSame(box, next);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void OptionsShowTheCloseButtonOnlyWithACancelCallback()
    {
        var calls = new List<string>();
        var box = MessageBox.ShowOptions("Leave the level?", "Stay", () => calls.Add("stay"), "Leave", () => calls.Add("leave"), () => calls.Add("cancel"));
        Assert.True(box.yesButton.GameObject.ActiveSelf && box.noButton.GameObject.ActiveSelf && box.cancelButton.GameObject.ActiveSelf);
        Assert.False(box.okButton.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Stay", "Leave" }, new[] { box.yesButtonText.TextValue, box.noButtonText.TextValue });
        world.Run(0.5f);
        Tap(box.noButton);
        Tap(box.cancelButton);
        // Both presses arrive, so the box still takes input after its first answer.
        Assert.Equal(new[] { "leave", "cancel" }, calls);

        // The checks below still read box: the open box is reused, and its cancel button goes
        // because no cancel callback is given.
        MessageBox.ShowYesNoDialog("Sure?", "Yes", null, "No", null);
        Assert.False(box.cancelButton.GameObject.ActiveSelf);
        // Calling the handler bypasses the hidden button. The count staying at two shows that the
        // earlier cancel callback was not carried over.
        box.OnButtonClick(box.cancelButton);
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Rows four and five have the same flags as rows two and one, so their no-video look comes
    /// from the text alone.
    /// </summary>
    [Theory]
    // text, isTip, canWatchADs -> ok, yes, no, Buy, watchADs shown; the look without a video
    [InlineData("Buy this car?", false, false, "-yn--", false)]
    [InlineData("Buy this car?", true, false, "o----", false)]
    [InlineData("Buy this car?", true, true, "---bw", false)]
    [InlineData(InfoWindowsCtrl.notAdCheckinternet, true, false, "o----", true)]
    [InlineData("Please check your connection", false, false, "-yn--", true)]
    public void TheInfoWindowShowsTheButtonsOfItsCase(string text, bool isTip, bool canWatchADs, string shown, bool noVideoLook)
    {
        var window = InfoWindowsCtrl.AddInfo(null, text, "BuyYes", isTip, "", canWatchADs, 500f, "SuccedWatchADs");
        var buttons = new[] { window.ok, window.yes, window.no, window.Buy, window.watchADs };
        // A button counts as shown when its scale is one, not by ActiveSelf. Each place has its
        // letter in "oynbw", so only yes and no at full scale give "-yn--".
        string actual = string.Concat(buttons.Select((b, i) => b.Transform.LocalScale == Vector3.One ? "oynbw"[i] : '-'));
        Assert.Equal(shown, actual);
        Assert.Equal(noVideoLook, window.noad.ActiveSelf);
        Assert.Equal(!noVideoLook, window.havead.ActiveSelf);
        Assert.Equal("500", window.price.TextValue);
        Assert.Equal(text, window.info.TextValue);
    }

    [Fact]
    public void ANewInfoWindowReplacesTheOpenOneWhichGivesNoAnswer()
    {
        var first = new GameObject("First").AddComponent<Answers>();
        var second = new GameObject("Second").AddComponent<Answers>();
        var old = InfoWindowsCtrl.AddInfo(first.GameObject, InfoWindowsCtrl.notenoughMoney, "GoShop", false, "", false, 0f, "");
        var now = InfoWindowsCtrl.AddInfo(second.GameObject, "Buy it?", "BuyYes", false, "", false, 120f, "");
        world.Run(0.5f);
        Assert.True(old == null);
        Assert.Same(now, InfoWindowsCtrl.sington);

        Tap(now.yes.GetComponent<Button>());
        Assert.Empty(first.calls);
        Assert.Equal(new[] { "BuyYes" }, second.calls);
        Assert.True(now == null);
        Assert.Null(InfoWindowsCtrl.sington);

        // No with no method of its own only closes.
        var question = InfoWindowsCtrl.AddInfo(second.GameObject, "Buy it?", "BuyYes", false, "", false, 120f, "");
        // The one entry left in second.calls is the BuyYes from the window before.
        question.OnNo();
        world.Step();
        Assert.Single(second.calls);
        Assert.True(question == null);
    }

    [Fact]
    public void AFinishedVideoInTheInfoWindowAnswersWithItsSecondMethod()
    {
        var caller = new GameObject("Shop").AddComponent<Answers>();
        var window = InfoWindowsCtrl.AddInfo(caller.GameObject, "Unlock?", "BuyYes", false, "", true, 300f, "SuccedWatchADs");
        // Raises the end of the video by hand; the answer is AddInfo's last argument, not BuyYes.
        window.watchADsToUnlock.OnRewardAdCompleted();
        Assert.Equal(new[] { "SuccedWatchADs" }, caller.calls);
        world.Step();
        Assert.True(window == null);
        // The window opened on a layer of its own, as the scene has none.
        Assert.NotNull(Game.Menus.FinalPosition.GetFWindow());
    }

    [Fact]
    public void ATipFreezesPlayIgnoresTouchesForASecondAndLetsGoWhenDismissed()
    {
        // Play ran in slow motion before the tip; it goes on so afterwards.
        TimeManager.scale = 0.5f;
        var tip = new GameObject("Tip Card").AddComponent<Tip>();
        world.Step();
        Assert.Equal(0f, Time.TimeScale);

        var input = Runtime.Current.Input;
        // This press falls inside the first second, so the card must ignore it.
        input.SetMouseButton(0, true);
        world.Step();
        input.SetMouseButton(0, false);
        world.Run(0.5f);
        Assert.True(tip != null);
        Assert.False(tip.readOver);

        // 0.5 and 0.6 seconds together pass the one-second hold. Scaled time stands still at a
        // scale of 0, so the card has to count real time.
        world.Run(0.6f);
        Assert.True(tip.readOver);
        input.SetMouseButton(0, true);
        world.Step();
        input.SetMouseButton(0, false);
        world.Step(2);
        Assert.True(tip == null);
        // The scale returns to the 0.5 set at the start, not to 1.
        Assert.Equal(0.5f, Time.TimeScale);

        // A card taken away by its scene lets go of its freeze too.
        var other = new GameObject("Other Tip").AddComponent<Tip>();
        world.Step();
        Assert.Equal(0f, Time.TimeScale);
        EngineObject.Destroy(other.GameObject);
        world.Step(2);
        Assert.Equal(0.5f, Time.TimeScale);
    }
}
