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
        // Three fresh panels, the fewest bytes counted: a one-off of the runtime on a busy machine
        // (a method recompiled mid-frame) shows in one frame, a panel building its meshes in all three.
        long fewest = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var panel = ui.Box(ui.Root, "Tip" + attempt, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 240f));
            panel.GameObject.AddComponent<Outline>();
            UIBuild.Text(panel, "Drive to the green bay and stop inside its lines before the clock runs out.", 26).Fill(12f);
            panel.GameObject.SetActive(false);
            ui.World.Step(3);
            if (prebuilt) Graphic.PrebuildMeshes(ui.Canvas.GameObject);

            panel.GameObject.SetActive(true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            ui.World.Step();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            panel.GameObject.SetActive(false);
        }

        if (prebuilt) Assert.Equal(0, fewest);
        else Assert.True(fewest > 1000, $"the panel's first frame took {fewest} B");
    }
}
