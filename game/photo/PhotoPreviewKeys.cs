namespace Game.Photo;

/// <summary>
/// The preview's keys: Return or the pad's A keeps the photo, Delete, Backspace or the pad's B
/// discards it, Escape keeps it too (the photo is already saved; the back key only closes the
/// preview); a photo that could not be saved is closed by any of them. While the photo is on show
/// these keys are the preview's alone: the scene behind it never sees them.
/// </summary>
public class PhotoPreviewKeys : Behaviour, IInputOverlay
{
#pragma warning disable IDE1006 // the design's name
    public MobileScreenshotAutoShow preview;
#pragma warning restore IDE1006

    static readonly KeyCode[] KeepKeys = { KeyCode.Return, KeyCode.KeypadEnter, Gamepad.South };
    static readonly KeyCode[] DiscardKeys = { KeyCode.Delete, KeyCode.Backspace, Gamepad.East };

    public override void OnEnable() => Input.OpenOverlay(this);

    public override void OnDisable() => Input.CloseOverlay(this);

    public void OnOverlayInput()
    {
        if (preview == null) return;
        // B is read before the back key it also presses, so that it discards and does not keep.
        bool discard = Pressed(DiscardKeys);
        bool keep = !discard && (Pressed(KeepKeys) || Pressed(KeyCode.Escape));
        if (!keep && !discard) return;
        if (preview.autoHide || preview.WaitingToShow || preview.Animating) return;
        // A photo that was not saved has nothing to keep or delete: every one of these keys closes it.
        if (preview.ShowsNotice) preview.CloseNotice();
        else if (discard) preview.DiscardCurrentScreenshot();
        else preview.SaveCurrentScreenshot();
    }

    static bool Pressed(KeyCode[] keys)
    {
        bool any = false;
        foreach (var key in keys) any |= Pressed(key);
        return any;
    }

    static bool Pressed(KeyCode key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKey(key);
        return true;
    }
}
