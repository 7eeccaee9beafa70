using Engine.UI;
using Marrow.Widget;

namespace Game.Gameplay.Props;

/// <summary>A toggle that shows the group of tween id "SocialButton" while it is on and hides it while off.</summary>
#pragma warning disable IDE1006 // the design's name
public class openOrclose : Behaviour
#pragma warning restore IDE1006
{
    public const string TweenId = SRTweens.SocialButton;

    /// <summary>Bound to the toggle's change.</summary>
    public void Click()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle != null && toggle.IsOn) UITween.ShowTween(TweenId, true);
        else UITween.HideTween(TweenId, true);
    }
}
