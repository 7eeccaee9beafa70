using Engine.Audio;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;
using Game.Services;

namespace Game.Menus;

/// <summary>Keeps the menu music playing across the menus, replacing it only when another playlist plays.</summary>
public class BGMStayCtrl : Behaviour
{
    public string MusicName = "Cover";

    public override void Start() => Invoke(nameof(PlayBGM), 0.1f);

    public void PlayBGM()
    {
        var playlists = AudioManager.Playlists;
        if (playlists == null) return;
        if (!playlists.IsPlaying) AudioManager.StartPlaylist(MusicName);
        if (playlists.PlaylistName != MusicName) AudioManager.StartPlaylist(MusicName);
    }
}

/// <summary>A coin label that reads the player's coins twice a second.</summary>
public class Coins : Behaviour
{
    public Text text;

    public override void Start()
    {
        FreashCoins();
        InvokeRepeating(nameof(FreashCoins), 0.01f, 0.5f);
    }

    public void FreashCoins()
    {
        if (text != null) text.TextValue = Main.Sington().GetUserData().money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>There is no shop scene: the scene change refuses it and the player stays.</summary>
    public void OnShop() => ChangeScene.StartChange("Shop", 2f);
}

/// <summary>Makes the game-data hub when it starts.</summary>
public class Cover : Behaviour
{
    public override void Start() => Main.Sington();
}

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

/// <summary>The help screen.</summary>
public class HelpCtrl : Behaviour
{
    public override void OnEnable() => Marrow.Widget.UITween.ShowTween("Help", true);

    public void OnBack() => ChangeScene.StartChange("Cover", 2f);

    public void OnPlay() => ChangeScene.StartChange("Garage", 2f);
}

/// <summary>The more-games button: released over, it opens the maker's other games.</summary>
public class MoreGameButton1 : Behaviour, IPointerUpHandler
{
    public bool showPublisherPage;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerEnter == GameObject || eventData.Hovered.Contains(GameObject)) OpenMoreGames(showPublisherPage);
    }

    public void OpenMoreGames(bool publisherPageFlag) => MoreGameButton.OpenMoreGames(publisherPageFlag, MoreGameDialogType.SplashMoreGameList, "");
}
