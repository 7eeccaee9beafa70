using Engine.UI;
using Game.Gameplay.Level;
using Marrow.Widget;

namespace Game.Gameplay.Hud;

/// <summary>
/// The star times of a numbered level: the text always names the remaining time the best star
/// still reachable asks for, and each star animates once as it is lost.
/// </summary>
public class ShowUIStarsContr : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public CarParkGameRule carParkGameRule;
    public bool _enable = true;
    public Text StarText;
    public float goodtime1, goodtime2, goodtime3;
    public bool[] showStarFlag = { true, true, true };
    public float totalTime;
    #pragma warning restore IDE1006

    CarParkGameRule Rule => carParkGameRule != null ? carParkGameRule : CarParkGameRule.single;

    public override void Start()
    {
        var data = Rule?.currentLevelData;
        if (data == null)
        {
            // Outside the numbered levels there are no star times to show.
            _enable = false;
            GameObject.SetActive(false);
            return;
        }
        totalTime = data.Time;
        goodtime1 = data.g1st;
        goodtime2 = data.g2st;
        goodtime3 = data.g3st;
        Show(goodtime3);
    }

    public override void Update()
    {
        var rule = Rule;
        if (!_enable || rule == null) return;
        float t = rule.time;
        if (t < goodtime3 && showStarFlag[2])
        {
            Show(goodtime2);
            UITween.ShowTween(SRTweens.ShowStar3, false);
            showStarFlag[2] = false;
        }
        if (t < goodtime2 && showStarFlag[1])
        {
            Show(goodtime1);
            UITween.ShowTween(SRTweens.ShowStar2, false);
            showStarFlag[1] = false;
        }
        if (t < goodtime1 && showStarFlag[0])
        {
            UITween.ShowTween(SRTweens.ShowStar1, false);
            showStarFlag[0] = false;
        }
    }

    void Show(float seconds)
    {
        if (StarText != null) StarText.TextValue = CarParkUICtrl.Clock(CarParkUICtrl.ClockSeconds(seconds));
    }
}
