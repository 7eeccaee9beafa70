using Engine.Tweening;
using Engine.UI;
using Marrow.Widget;

namespace Game.Photo;

/// <summary>
/// The photos panel the top bar opens: how many photos are kept, and buttons to take one, page
/// through them, or clear them all (after asking). Taking a photo closes the panel first, so the
/// picture shows the game and not the panel.
/// </summary>
public class PhotoPanel : Widget
{
    public static string TemplateName => SRPanels.PhotoPanel.TemplatePath;
    // The panel's hide tween is done by then, so the capture sees the scene underneath.
    const float CaptureAfterClose = 0.3f;

#pragma warning disable IDE1006 // the design's names
    public Text photoCountText;
    public Button takeButton, galleryButton, clearButton, closeButton;
#pragma warning restore IDE1006

    public override void UpdateWidget() => FreshCount();

    // Every showing switches the panel on, so the count is read once per showing here.
    public override void OnEnable() => FreshCount();

    /// <summary>Shows how many photos the folder holds now.</summary>
    public void FreshCount()
    {
        int count = MobileScreenshotManager.LoadScreenshotPaths().Count;
        if (photoCountText != null)
            photoCountText.TextValue = count switch
            {
                0 => "NO PHOTOS YET",
                1 => "1 PHOTO",
                _ => count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " PHOTOS",
            };
        if (galleryButton != null) galleryButton.Interactable = count > 0;
        if (clearButton != null) clearButton.Interactable = count > 0;
    }

    public void OnTakePhoto()
    {
        Close();
        Tweens.DelayedCall(CaptureAfterClose, () => MobileScreenshotManager.Instance().GetScreenshot((Button)null, null), true);
    }

    public void OnOpenGallery()
    {
        Close();
        MobileScreenshotManager.Instance().Show(0);
    }

    public void OnClearAll() => MobileScreenshotManager.Instance().AskToClearAllScreenshots(FreshCount);

    public void Close()
    {
        var stack = WidgetManager.Instance;
        if (stack != null && stack.CheckTopWidget(WidgetName.PhotoPanel)) stack.Pop(true);
        else Hide(true);
    }
}
