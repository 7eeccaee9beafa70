/*
 * Awake runs Set unless autoSet is off, and Set picks the routine for setType. The mobile routine
 * leaves its result in scaleWidth and scaleHeight, which are also its input. The design routine
 * only reads the screen size and stores nothing.
 */
using System.Globalization;

namespace Game.Unplaced;

/// <summary>
/// Works out a render size scaled down from the design size to the screen's shape and logs it; it
/// changes no display setting.
/// </summary>
public class SetScreen : Behaviour
{
    public enum SetScreenType
    {
        DontSet = 0,
        SetMobileResolutionScale = 1,
        SetDesignResolutionScale = 2,
    }

    public SetScreenType setType = SetScreenType.SetMobileResolutionScale;
    public int designedWidth = 1280;
    public int designedHight = 768;
    public bool autoSet = true;
    public int scaleWidth;
    public int scaleHeight;

    public override void Awake()
    {
        if (autoSet) Set();
    }

    public void Set()
    {
        switch (setType)
        {
            case SetScreenType.SetMobileResolutionScale:
                SetMobileResolutionScale();
                break;
            case SetScreenType.SetDesignResolutionScale:
                SetDesignResolutionScale();
                break;
            default:
                Log.Info("Don't Set Screen Resolution!");
                break;
        }
    }

    public void SetMobileResolutionScale()
    {
        // Computes only while both fields are zero, so a size filled in beforehand is used
        // instead.
        if (scaleWidth == 0 && scaleHeight == 0)
        {
            int screenWidth = Screen.Width, screenHeight = Screen.Height;
            double aspect = (double)screenWidth / screenHeight;
            int w = designedWidth, h = designedHight;
            // One side grows until the shape matches: on a 1920x1080 screen, 1280x768 is too
            // narrow, so w becomes floor(1.778 * 768) = 1365 and h stays 768.
            if (h > 0 && (double)w / h < aspect) w = (int)Math.Floor(aspect * h);
            else if (h > 0 && (double)w / h > aspect) h = (int)Math.Floor(w / aspect);
            // Only a size narrower than the screen is stored; at 1024x768 the fitted 1280x960 is
            // not, and both fields stay zero.
            if ((double)w / screenWidth < 1)
            {
                scaleWidth = w;
                scaleHeight = h;
            }
        }
        if (scaleWidth == 0 && scaleHeight != 0) return;
        // Without a usable size, nothing is adjusted or logged.
        if (scaleWidth < 1 || scaleHeight < 1) return;
        // The render width is kept at the other parity from the design width.
        scaleWidth += scaleWidth % 2 == 1 ? -1 : 1;
        Log.Info("SetMobileResolutionScale:" + scaleWidth.ToString(CultureInfo.InvariantCulture) + ":" + scaleHeight.ToString(CultureInfo.InvariantCulture));
    }

    public void SetDesignResolutionScale()
    {
        _ = Screen.Width;
        _ = Screen.Height;
    }
}
