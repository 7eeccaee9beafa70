namespace Game.Photo;

/// <summary>The preview's keys: Enter or a gamepad's A keeps the photo, Delete, Backspace or B discards it.</summary>
public class PhotoPreviewKeys : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public MobileScreenshotAutoShow preview;
#pragma warning restore IDE1006

    public override void Update()
    {
        if (preview == null || preview.autoHide || preview.WaitingToShow || preview.Animating) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(Gamepad.South)) preview.SaveCurrentScreenshot();
        else if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(Gamepad.East)) preview.DiscardCurrentScreenshot();
    }
}
