using Engine.UI;
using Game.Menus;

namespace Game.Gameplay.Hud;

/// <summary>
/// The HUD of the level scene: the clock, a passing info line, the fuel, height and speed gauges,
/// a floating cash reward, and the pause, fail and win panels with the win's bonus lines. The
/// level controller drives it.
/// </summary>
public class CarParkUICtrl : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Text gameTimeText, gameTimeText2;
    public Text infoText;
    public Image waterBar;
    public GameObject pause, win, fail;
    public Text starBonue, timeBonus, totalBonus, starInfo, timeInfo;
    public Text speedText, heightText;
    public Image speedImage, heightImage;
    public Text failClass;
    public GameObject blackmask;
    public Text cashAnimText;
    public GetRewardAnim cashAnim;
    /// <summary>The fail panel has been opened this visit; it opens only once.</summary>
    public bool isShowFail;
    #pragma warning restore IDE1006

    /// <summary>Shows the pause panel.</summary>
    public void OpenPause() { }

    /// <summary>Hides the pause panel.</summary>
    public void ClosePause() { }

    /// <summary>Opens the fail panel with its reason, once a visit.</summary>
    public void OpenFail(string failclass) { }

    /// <summary>Opens the win panel.</summary>
    public void OpenWin() { }

    /// <summary>Writes the win's bonus lines: the star bonus, the time bonus, their total and the two explaining lines.</summary>
    public void SetWinInfo(int starB, int timeB, string starsinfoB, string timeinfoB) { }

    /// <summary>Shows a passing line of information.</summary>
    public void ShowInfo(string info) { }

    /// <summary>Fills the fuel gauge (0..1).</summary>
    public void SetWaterBar(float value) { }

    /// <summary>Shows the vehicle's height in metres on the height text and gauge; the text is rewritten only when the whole metres change.</summary>
    public void SetHeight(float height) { }

    /// <summary>Shows the vehicle's speed (units a second) on the speed text and gauge; the text is rewritten only when the shown figure changes.</summary>
    public void SetSpeed(float speed) { }

    /// <summary>Credits a cash reward to the player at once and floats "+amount" on the HUD.</summary>
    public void ShowReward(int reward) { }
}
