/*
 * Loads the dialog sample scene and answers its message box by tap and by keyboard, checking which
 * layer takes the input. The constructor runs the scene until the question has settled, so each
 * test starts with the box open over a pushed widget panel. MessageBox._instance tells whether a
 * question is open, WidgetManager which panel is on top, and the event system's selected object
 * where a tap or a key landed.
 */
using Engine.UI;
using Game.Devtools;
using Game.Foundation.Dialogs;
using Marrow.Widget;

namespace Game.Tests.Devtools;

/// <summary>The dialog sample loaded from the build list and answered with the real buttons.</summary>
public sealed class DialogSampleSceneTests : IDisposable
{
    // The question comes up 0.6 s in and takes its pop to settle.
    const float QuestionShownSeconds = 1.6f;

    readonly GameWorld world = new();

    public DialogSampleSceneTests()
    {
        GameBoot.Register();
        SceneManager.LoadScene(DialogSampleScene.SceneName);
        // Running for less would leave the question missing or still moving when a test goes to
        // tap it.
        world.Run(QuestionShownSeconds);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSampleShowsTheQuestionOverThePushedPanelWhileARewardFlies()
    {
        Assert.Empty(world.Errors);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.DialogPanel));
        var box = MessageBox._instance;
        Assert.NotNull(box);
        Assert.True(box.yesButton.GameObject.ActiveSelf && box.noButton.GameObject.ActiveSelf);
        // The name ends in (Clone) because the flying reward is a copy made from a template.
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.GameObject.Name == "Reward Flight(Clone)");
    }

    [Fact]
    public void NoThanksClosesTheQuestionAndLeavesTheWinPanelToPress()
    {
        var box = MessageBox._instance;
        Assert.Equal("NO THANKS", box.noButtonText.TextValue);
        world.Tap((RectTransform)box.noButton.Transform);
        world.Run(1f);

        // The local variable still refers to the object, so this is true through the engine's own
        // equality, which treats a destroyed object as null. The next line checks separately that
        // the static field was cleared.
        Assert.True(box == null);
        Assert.Null(MessageBox._instance);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.DialogPanel));
        // With the question gone the panel's own buttons take the finger.
        world.Tap("NEXT Button");
        Assert.Same(GameObject.Find("NEXT Button"), EventSystem.Current.CurrentSelectedGameObject);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheKeysStayOnTheQuestionUntilItIsAnsweredAndThenReachThePanel()
    {
        // Presses Tab once and returns the name of the object that then has the selection, so a
        // row of calls records the path of the focus.
        string TabToNext()
        {
            world.Key(KeyCode.Tab);
            return EventSystem.Current.CurrentSelectedGameObject.Name;
        }

        var box = MessageBox._instance;
        // Three presses on two buttons show that the focus wraps: yes, no, then yes again, never
        // reaching the panel below.
        var visited = new[] { TabToNext(), TabToNext(), TabToNext() };
        Assert.Equal(new[] { box.yesButton.GameObject.Name, box.noButton.GameObject.Name, box.yesButton.GameObject.Name }, visited);

        // The fourth press moves from yes to no, so Return gives the answer that closes the box.
        TabToNext();
        world.Key(KeyCode.Return);
        world.Run(1f);
        Assert.True(box == null);
        // The same key now walks the panel's buttons, which shows that the box no longer holds the
        // focus.
        Assert.Equal(new[] { "x2 VIDEO Button", "NEXT Button" }, new[] { TabToNext(), TabToNext() });
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void YesAsksForTheDoubledRewardAndTheQuestionCoversThePanelUntilAnswered()
    {
        // The question lies over the panel: a tap on the panel's button there reaches the box instead.
        world.Tap("NEXT Button");
        Assert.NotSame(GameObject.Find("NEXT Button"), EventSystem.Current.CurrentSelectedGameObject);

        var box = MessageBox._instance;
        world.Tap((RectTransform)box.yesButton.Transform);
        Assert.Contains("Double the reward", world.Lines);
        // Yes only logs the request here and leaves the same box open, unlike no, which closes it.
        Assert.Same(box, MessageBox._instance);
        Assert.Empty(world.Errors);
    }
}
