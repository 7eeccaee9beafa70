using Game.Foundation.Ui;

namespace Game.Menus;

/// <summary>The control-scheme choice of the settings: buttons, steering wheel or tilt, stored under "CtrlType".</summary>
public class CtrlChoose : Behaviour
{
    public const string CtrlTypeKey = "CtrlType";

    public GameObject[] yess = Array.Empty<GameObject>();
    public int nowChoose;

    public override void Start()
    {
        nowChoose = Stored(Prefs.GetInt(CtrlTypeKey, 0), yess.Length);
        Freash();
    }

    /// <summary>A stored scheme outside the choices falls back to the first.</summary>
    public static int Stored(int value, int choices) => value >= 0 && (choices == 0 || value < choices) && value <= 2 ? value : 0;

    public void Freash()
    {
        for (int i = 0; i < yess.Length; i++) ThreeStateButton.ToggleOjectActive(yess[i], i == nowChoose);
    }

    public void Choose1() => Choose(0);
    public void Choose2() => Choose(1);
    public void Choose3() => Choose(2);

    void Choose(int scheme)
    {
        nowChoose = scheme;
        Prefs.SetInt(CtrlTypeKey, scheme);
        Freash();
    }
}
