using Game.Foundation;
using Game.Menus.Unlock;

namespace Game.Menus.Lottery;

/// <summary>The settings' choice of spin view: the prize wheel, the moving strip or the board of lights.</summary>
public class LotteryViewChoice : Behaviour
{
    /// <summary>The tick on each choice, in the order of the views.</summary>
    public GameObject[] marks = Array.Empty<GameObject>();

    public static int Current => Prefs.GetInt(LotteryReward.ViewSettingKey, 0);

    public override void OnEnable() => Fresh();

    void Fresh()
    {
        int chosen = Current;
        for (int i = 0; i < marks.Length; i++) UnlockTypePanel.ToggleOjectActive(marks[i], i == chosen);
    }

    public void ChooseWheel() => Choose(0);
    public void ChooseStrip() => Choose(1);
    public void ChooseLights() => Choose(2);

    void Choose(int view)
    {
        Prefs.SetInt(LotteryReward.ViewSettingKey, view);
        Fresh();
    }
}
