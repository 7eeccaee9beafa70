/*
 * Plays the help tween whenever the screen is enabled, and its buttons lead to Cover or Garage.
 */
using Game.Foundation.Scenes;

namespace Game.Unplaced;

/// <summary>The help screen.</summary>
public class HelpCtrl : Behaviour
{
    public override void OnEnable() => Marrow.Widget.UITween.ShowTween(SRTweens.Help, true);

    public void OnBack() => ChangeScene.StartChange("Cover", 2f);

    public void OnPlay() => ChangeScene.StartChange("Garage", 2f);
}
