using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;
using Game.Gameplay;

namespace Game.Menus.LevelSelect;

/// <summary>One level on the map: its number and stars, or a lock; a tap plays it.</summary>
public class LevelIcon : Behaviour
{
    public Text levelText;
    public GameObject lockimage;
    /// <summary>The "soon" mark of a level that is not in the game yet.</summary>
    public GameObject notReadyMark;
    public int level;
    public int starCount;
    public bool islock;
    public bool isCompleted = true;
    public RectTransform starImage;
    public Image[] Stars = Array.Empty<Image>();
    public Image bgImage;
    public Sprite choosedbgSprite, nomalbgSprite;
    /// <summary>The background's tint for the current level and for the others.</summary>
    public Color choosedColor = new(1f, 0.6f, 0.12f), nomalColor = new(0.12f, 0.61f, 0.94f);
    public bool choosed;

    public override void Start()
    {
        SetUnChoosed();
        NotificationCenter.Default.AddObserver(this, SRNotifications.SetUnChoosed);
    }

    public void SetUnChoosed(Notification note) => SetUnChoosed();

    public void SetUnChoosed()
    {
        if (bgImage != null)
        {
            if (nomalbgSprite != null) bgImage.Sprite = nomalbgSprite;
            bgImage.Color = nomalColor;
        }
        choosed = false;
    }

    public void SetChoosed()
    {
        if (bgImage != null)
        {
            if (choosedbgSprite != null) bgImage.Sprite = choosedbgSprite;
            bgImage.Color = choosedColor;
        }
        choosed = true;
    }

    /// <summary>A level not in the game yet: locked, with its "soon" mark, whatever the save says.</summary>
    public void SetNotReady()
    {
        SetLock();
        ThreeStateButton.ToggleOjectActive(notReadyMark, true);
    }

    public void SetLock()
    {
        islock = true;
        ThreeStateButton.ToggleOjectActive(notReadyMark, false);
        ThreeStateButton.ToggleOjectActive(lockimage, true);
        if (starImage != null) starImage.LocalScale = Vector3.Zero;
        if (levelText != null) ThreeStateButton.ToggleOjectActive(levelText.GameObject, false);
    }

    public void SetUnLock()
    {
        islock = false;
        ThreeStateButton.ToggleOjectActive(notReadyMark, false);
        ThreeStateButton.ToggleOjectActive(lockimage, false);
        if (starImage != null) starImage.LocalScale = Vector3.One;
        if (levelText != null)
        {
            ThreeStateButton.ToggleOjectActive(levelText.GameObject, true);
            levelText.TextValue = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        int shown = StarImageIndex(starCount);
        for (int i = 0; i < Stars.Length; i++)
            if (Stars[i] != null) ThreeStateButton.ToggleOjectActive(Stars[i].GameObject, i == shown);
    }

    /// <summary>Which star picture shows: none (-1) for no stars, the one-, two- or three-star picture otherwise.</summary>
    public static int StarImageIndex(int stars) => stars <= 0 ? -1 : Math.Min(stars, 3) - 1;

    public void OnClick()
    {
        Main.PlaySoundEffect(SRSounds.Menu_Click01);
        if (islock) return;
        Main.Sington().GetUserData().nowlevel = level;
        Loading.LoadScene(ModeSelect_Career.IngameSceneName, LoadingScene.SceneName);
        AnalyticsEvent.LogEventCount("PlayLevel" + level);
    }
}
