namespace Marrow.Widget;

/// <summary>
/// The panels of the panel stack. The numbers are fixed (scenes and the panel database store them);
/// 6, 7, 17, 19, 20 and 23 are reserved and name no panel.
/// </summary>
public enum WidgetName
{
    None = 0,
    TopBar = 1,
    ShopPanle = 2,
    SettingPanel = 3,
    DailyPanel = 4,
    LevelSelectPanel = 5,
    StuntPanel = 8,
    SubmitPanel = 9,
    HighScorePanel = 10,
    GeneraLeaderBoardPanel = 11,
    ModesSelectPanel = 12,
    DialogPanel = 13,
    AchievementPanel = 14,
    ScenePanel = 15,
    SpinPrizeWheelPanel = 16,
    OutletsTipPanel = 18,
    PhotoPanel = 21,
    NewsPanel = 22,
    CompositeShops = 24,
    InfoContact = 25,
    GoldShopPanel = 26,
    SaveMePanel = 27,
}
