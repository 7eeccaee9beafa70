using Engine.UI;
using Game.Devtools;
using Game.Foundation;
using Marrow.Widget;

namespace Game.Tests.Devtools;

public sealed class DialogSampleSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSampleShowsTheQuestionOverThePushedPanelWhileARewardFlies()
    {
        SceneManager.AddToBuild(DialogSampleScene.SceneName, DialogSampleScene.Build);
        SceneManager.LoadScene(DialogSampleScene.SceneName);
        world.Run(1.6f);

        Assert.Empty(world.Errors);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.DialogPanel));
        var box = MessageBox._instance;
        Assert.NotNull(box);
        Assert.True(box.yesButton.GameObject.ActiveSelf && box.noButton.GameObject.ActiveSelf);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.GameObject.Name == "Reward Flight(Clone)");
    }
}
