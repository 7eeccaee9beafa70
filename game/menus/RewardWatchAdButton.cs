using Game.Foundation.Dialogs;

namespace Game.Menus;

/// <summary>The rewarded-video button of dialogs (the info window, the fuel refill).</summary>
public class RewardWatchAdButton : RewardAdButtonBase<RewardWatchAdButton>
{
    public const string OilCanvasTag = "OilAddCanvas";

    /// <summary>The button sits on the fuel refill, which its tip must show over.</summary>
    public bool isoil;

    protected override bool ResizeImage => false;

    public override InfoWindowsCtrl OnClickNoAvailableVideo()
    {
        var window = base.OnClickNoAvailableVideo();
        if (isoil && window != null)
        {
            var oil = GameObject.FindWithTag(OilCanvasTag);
            if (oil != null) window.Transform.SetParent(oil.Transform, false);
        }
        return window;
    }
}
