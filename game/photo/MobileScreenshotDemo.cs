using System.Globalization;
using Engine.UI;

namespace Game.Photo;

/// <summary>
/// Gives the photo manager's captures parameterless entry points for buttons: the whole screen,
/// one camera, a list of cameras drawn over each other, and clearing every photo. A clock with
/// milliseconds ticks in <see cref="timeText"/> so consecutive photos can be told apart; Escape quits.
/// </summary>
public class MobileScreenshotDemo : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Button screenshotSingleCameraButton;
    public Button screenshotCameraListButton;
    public Button screenshotUIButton;
    public List<Camera> cameraList = new();
    public Text timeText;
#pragma warning restore IDE1006

    public void GetScreenshot() => MobileScreenshotManager.Instance().GetScreenshot(screenshotUIButton, null);

    public void GetScreenshotWithSingleCamera(int index)
    {
        if (index < 0 || index >= cameraList.Count)
        {
            Log.Warning("Photo demo: there is no camera " + index + ".");
            return;
        }
        MobileScreenshotManager.Instance().GetScreenshot(cameraList[index], screenshotSingleCameraButton);
    }

    public void GetScreenshotWithCameraList() => MobileScreenshotManager.Instance().GetScreenshot(cameraList, screenshotCameraListButton);

    public void ClearAllScreenshots() => MobileScreenshotManager.Instance().ClearAllScreenshots();

    public override void Update()
    {
        if (timeText != null)
        {
            var now = DateTime.Now;
            timeText.TextValue = now.ToString(CultureInfo.CurrentCulture.DateTimeFormat.LongTimePattern, CultureInfo.CurrentCulture)
                + "  " + now.Millisecond.ToString("D3", CultureInfo.InvariantCulture);
        }
        if (Input.GetKeyUp(KeyCode.Escape)) Application.Quit();
    }
}
