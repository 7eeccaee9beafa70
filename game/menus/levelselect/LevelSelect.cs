using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Ui;

namespace Game.Menus.LevelSelect;

/// <summary>The map of the numbered levels: a button per level at its marker, slid to the current level.</summary>
public class LevelSelect : Behaviour
{
    public const float SlideSeconds = 1.5f;

    #pragma warning disable IDE1006 // the design's name
    public static LevelSelect _instance { get => InstanceOfRun.Value != null ? InstanceOfRun.Value : null; set => InstanceOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<LevelSelect> InstanceOfRun = new();

    public UnlockAllItems_Levels unlockAllLevels;
    public LevelListMaker maker;
    public RectTransform mapPanel;
    public List<LevelIcon> levelIcons = new();
    public List<LevelDataData> levelDatas = new();
    public Transform levelItemPositionParetn;
    public List<Transform> levelItemPositions = new();

    public override void Awake() => _instance = this;

    public override void Start()
    {
        InitLevels();
        FreshUnlockAllItems();
    }

    public void InitLevels()
    {
        if (levelDatas.Count == 0) levelDatas = DataExtensions.GetDataList<LevelDataData>();
        if (levelIcons.Count == 0 && maker != null)
        {
            foreach (var rt in maker.MakeList(levelDatas.Count))
            {
                var icon = rt?.GetComponent<LevelIcon>();
                if (icon != null) levelIcons.Add(icon);
            }
        }
        for (int i = 0; i < levelIcons.Count && i < levelDatas.Count; i++)
        {
            var icon = levelIcons[i];
            var record = levelDatas[i];
            if (i < levelItemPositions.Count && levelItemPositions[i] != null) icon.Transform.LocalPosition = levelItemPositions[i].LocalPosition;
            icon.level = LevelNumber(record.Key);
            icon.isCompleted = record.isCompleted;
            icon.starCount = record.nowStars;
            // A level whose template is not in the game yet is never entered: it shows "soon" until it lands.
            if (!IsReady(icon.level)) icon.SetNotReady();
            else if (record.isunlcok) icon.SetUnLock();
            else icon.SetLock();
        }
        NotificationCenter.Default.AddObserver(this, SRNotifications.FreshTaskText);
        FreshMapPosition();
    }

    /// <summary>True when the numbered level's template is in the game.</summary>
    public static bool IsReady(int level) => Game.Gameplay.Level.CarParkGameRule.TemplateReady(Game.Gameplay.ModeTypes.LevelMode, level);

    /// <summary>The number in a level key: "level12" is 12 (0 for a key that carries none).</summary>
    public static int LevelNumber(string key) =>
        key != null && key.Length > 5 && int.TryParse(key.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    public void FreshUnlockAllItems()
    {
        if (unlockAllLevels != null) unlockAllLevels.SetLevelSelect(this);
    }

    public void GetItemPosition()
    {
        if (levelItemPositionParetn == null) return;
        levelItemPositions.Clear();
        foreach (var child in levelItemPositionParetn) levelItemPositions.Add(child);
    }

    public void FreshTaskText(Notification note) { }

    /// <summary>The index of the current level's button: a stored level outside the map lands on its nearest end.</summary>
    public static int CurrentIndex(int nowlevel, int buttons) => buttons <= 0 ? -1 : Math.Clamp(nowlevel - 1, 0, buttons - 1);

    public void FreshMapPosition()
    {
        var list = maker != null ? maker.list : null;
        int count = list?.Count ?? levelIcons.Count;
        int index = CurrentIndex(Main.Sington().GetUserData().nowlevel, count);
        if (index < 0 || mapPanel == null) return;
        var button = list != null && index < list.Count ? list[index] : levelIcons[index].Transform as RectTransform;
        if (button == null) return;
        var p = button.AnchoredPosition;
        slidingTo = button.GetComponent<LevelIcon>();
        sliding = true;
        slide = mapPanel.TweenAnchoredPosition(new Vector2(-p.X, -p.Y), SlideSeconds).SetRealTime().OnComplete(SlideDone);
    }

    Engine.Tweening.Tween slide;
    bool sliding;
    LevelIcon slidingTo;

    void SlideDone()
    {
        sliding = false;
        NotificationCenter.Default.PostNotification(this, SRNotifications.SetUnChoosed);
        if (slidingTo != null) slidingTo.SetChoosed();
    }

    /// <summary>Stops the slide to the current level where it is (the player moves the map now); the current level is still marked.</summary>
    public void StopSlide()
    {
        if (!sliding) return;
        slide.Kill();
        SlideDone();
    }
}
