using Game.Foundation.Dialogs;

namespace Game.Gameplay.Props;

/// <summary>The button in the place of a video button while no video is ready: it says why.</summary>
public class NoADAvailable : Behaviour
{
    public void OnClick() => InfoWindowsCtrl.AddInfo(GameObject, InfoWindowsCtrl.notAdCheckinternet, "", true, "", false, 0f, "");
}
