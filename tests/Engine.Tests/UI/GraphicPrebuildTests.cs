using Engine.UI;

namespace Engine.Tests.UI;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public sealed class GraphicPrebuildTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHiddenPanelWhoseMeshesWereBuiltAheadComesUpWithoutAllocating(bool prebuilt)
    {
        using var ui = new UIScene();
        var panel = ui.Box(ui.Root, "Tip", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 240f));
        panel.GameObject.AddComponent<Outline>();
        UIBuild.Text(panel, "Drive to the green bay and stop inside its lines before the clock runs out.", 26).Fill(12f);
        panel.GameObject.SetActive(false);
        ui.World.Step(3);
        if (prebuilt) Graphic.PrebuildMeshes(ui.Canvas.GameObject);

        panel.GameObject.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.World.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        if (prebuilt) Assert.Equal(0, bytes);
        else Assert.True(bytes > 1000, $"the panel's first frame took {bytes} B");
    }
}
