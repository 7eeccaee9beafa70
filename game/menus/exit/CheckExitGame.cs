using Game.Foundation.Scenes;
using Game.Menus.Topbar;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace Game.Menus.Exit;

/// <summary>Opens the exit dialog on the back key, but never while loading or over a promotion window, and never twice.</summary>
public class CheckExitGame : Behaviour
{
    public bool showAdaBeforeDialog = true;
    public GameObject exitGamePrefab;
    public GameObject exitGameInstance;

    public override void Update()
    {
        if (exitGamePrefab == null) Log.Error(Name + " --> Null ExitGame Prefab");
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (SceneLoading.GetCurrentSceneName().Contains("Loading", StringComparison.Ordinal)) return;
        if (exitGameInstance != null || exitGamePrefab == null) return;
        if (PromotionShowing()) return;
        // Open panels and the level map close on the back key before it asks to quit.
        if (MainBackButton.NeedBackButton(""))
        {
            MainBackButton.OnBackAction(this, "");
            return;
        }
        if (showAdaBeforeDialog) SDKManager.ShowInterstitialAdByCheckAllAdTypes(InterstitialAdPosition.ExitDialog, false);
        var parent = FindObjectOfType<Engine.UI.Canvas>()?.Transform;
        exitGameInstance = Instantiate(exitGamePrefab, parent, false);
        exitGameInstance.Name = "ExitGame";
    }

    static bool PromotionShowing()
    {
        var promo = FindObjectOfType<VennelSystemManagers>();
        if (promo != null && (promo.InShowingInterstitalTypeVennelItem || promo.InShowingVennelMoregames)) return true;
        var list = FindObjectOfType<VennelMoreGamesList>();
        return list != null && list.InShowingVennelMoregameList;
    }
}
