/*
 * Tests the photo panel as a dialog pushed on a widget stack, with real files in a temporary
 * folder. The constructor builds the canvas, the stack and a database with one entry; Open then
 * pushes the panel and waits for it to settle. From there the tests use clicks and keys and check
 * both the panel's texts and the files on disk.
 */
using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Photo;
using Marrow.Widget;

namespace Game.Tests.Photo;

public sealed class PhotoPanelTests : IDisposable
{
    readonly PhotoWorld photos = new();
    readonly WidgetManager stack;

    public PhotoPanelTests()
    {
        // The template is registered first because the database entry below refers to the panel by
        // its template name.
        PhotoTemplates.Register();
        var canvas = UIBuild.Canvas("Menu Canvas", new Vector2(1280, 720));
        canvas.GameObject.Tag = WidgetManager.ParentTag;
        stack = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        stack.m_parent = canvas.Transform;
        stack.m_database = new WidgetDatabase
        {
            database = { new WidgetData { Id = WidgetName.PhotoPanel, perfabPath = PhotoPanel.TemplateName, dialogWidget = true } },
        };
        // One frame lets the new stack component start before a test pushes anything on it.
        photos.World.Step();
    }

    public void Dispose() => photos.Dispose();

    PhotoPanel Open()
    {
        var panel = (PhotoPanel)stack.Push(WidgetName.PhotoPanel, lastActive: true);
        photos.World.Run(0.5f);
        return panel;
    }

    [Fact]
    public void ClearingAsksFirstAndThenDeletesOnlyThePhotos()
    {
        photos.Photo("20260101120000.jpg");
        photos.Photo("20260101120001.png");
        // A file that is not a picture sits in the same folder, to prove that clearing picks out
        // photos and does not empty the folder.
        string save = Path.Combine(photos.Folder, "progress.db");
        File.WriteAllText(save, "keep me");
        var panel = Open();
        Assert.Equal("2 PHOTOS", panel.photoCountText.TextValue);

        photos.World.Click((RectTransform)panel.clearButton.Transform);
        photos.World.Run(0.5f);
        // The click on the clear button only raises the question; both files must still be there
        // until the box's yes button is clicked.
        Assert.Equal(2, MobileScreenshotManager.LoadScreenshotPaths().Count);
        var box = MessageBox.Instance();
        Assert.Equal("DELETE", box.yesButtonText.TextValue);
        photos.World.Click((RectTransform)box.yesButton.Transform);
        photos.World.Run(0.5f);

        Assert.Empty(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.True(File.Exists(save));
        Assert.Equal("NO PHOTOS YET", panel.photoCountText.TextValue);
        Assert.False(panel.galleryButton.Interactable);
    }

    [Fact]
    public void TakeClosesThePanelBeforeThePictureIsTaken()
    {
        var panel = Open();
        // Tab must land on the take button, so Return presses it without the mouse.
        photos.World.Key(KeyCode.Tab);
        Assert.Equal("Take Button", EventSystem.Current.CurrentSelectedGameObject.Name);
        photos.World.Key(KeyCode.Return);
        photos.World.Run(1f);
        Assert.True(photos.World.StepUntilOnTheWallClock(() => photos.Preview.GameObject.ActiveSelf));

        // By the time the preview is up the stack is empty and the panel destroyed, which keeps
        // the panel out of the picture.
        Assert.Equal(0, stack.nowStackSize);
        Assert.True(panel == null);
        Assert.Single(MobileScreenshotManager.LoadScreenshotPaths());
        Assert.True(photos.Preview.GameObject.ActiveSelf);
    }
}
