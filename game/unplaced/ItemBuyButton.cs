/*
 * Drives one item button between two looks chosen by ItemData.isunlcok. LoadData stores the item
 * and draws it unlocked or locked. A press on an unlocked item posts its change notification at
 * once; a press on a locked paint or wheel opens the info window, which receives the names of
 * BuyYes and SuccedWatchADs as its answers. Both answers end in Unlocked, which sets the flag,
 * redraws and posts, so an item must have been loaded before either runs.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Scenes;
using Game.Menus.Garage;
using Game.Menus.Unlock;

namespace Game.Unplaced;

/// <summary>
/// One button of the older item strip: a paint, a wheel or a board, shown unlocked or locked with its
/// price. Unlocked, a press posts the change; locked, it asks (coins or a video) through the info window.
/// </summary>
public class ItemBuyButton : Behaviour
{
    public enum ItemType { wheel = 0, paint = 1, board = 2 }

    public const string UnlockPaintMessage = "Do you wanna unlock this PAINT?";
    public const string UnlockTyreMessage = "Do you wanna unlock this TYRE?";
    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1f);

#pragma warning disable IDE1006 // the design's names
    public ItemType type = ItemType.paint;
    public ItemData data;
    public Image paintColor;
    public Image NowpaintColor;
    public Image icon;
    public Image buttonImage;
    public GameObject lockObj;
    public Text needmoney;
#pragma warning restore IDE1006

    /// <summary>
    /// A null item is stored as well: the look stays as it was, and OnClick then stops after its
    /// sound.
    /// </summary>
    public void LoadData(ItemData item)
    {
        data = item;
        if (item == null) return;
        if (item.isunlcok) ShowUnlocked();
        else ShowLocked();
    }

    void ShowUnlocked()
    {
        if (type == ItemType.paint && paintColor != null) paintColor.Color = data.paintcolor;
        if (type == ItemType.wheel) SetIcon(DriverPicture.IconFolder + data.icon, Color.White);
        if (type == ItemType.board) SetIcon(DriverPicture.IconFolder + "Installed", Color.White);
        if (buttonImage != null) buttonImage.Color = Color.White;
        UnlockTypePanel.ToggleOjectActive(lockObj, false);
    }

    void ShowLocked()
    {
        if (type == ItemType.paint)
        {
            // Halves each colour channel and keeps alpha: (1, 0.6, 0.2, 1) becomes (0.5, 0.3, 0.1,
            // 1).
            var dim = new Color(data.paintcolor.R * 0.5f, data.paintcolor.G * 0.5f, data.paintcolor.B * 0.5f, data.paintcolor.A);
            if (paintColor != null) paintColor.Color = dim;
            if (NowpaintColor != null) NowpaintColor.Color = dim;
        }
        if (type == ItemType.wheel) SetIcon(DriverPicture.IconFolder + data.icon, Color.White);
        if (buttonImage != null) buttonImage.Color = Greyed;
        UnlockTypePanel.ToggleOjectActive(lockObj, true);
        if (needmoney != null) needmoney.TextValue = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads 0 when the item carries no unlock entry, and the label then shows "0".
    /// </summary>
    int Price => data?.unLockItem?.coin ?? 0;

    void SetIcon(string path, Color tint)
    {
        if (icon == null) return;
        var sprite = UnlockTypePanel.GetIcon(path);
        // A missing sprite leaves the earlier icon and tint in place.
        if (sprite == null) return;
        icon.Sprite = sprite;
        icon.Color = tint;
        icon.SetNativeSize();
    }

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        Main.PlaySoundEffect("Menu_Click01");
        if (data == null) return;
        if (data.isunlcok)
        {
            PostChange();
            return;
        }
        // A locked board offers no purchase, so the press ends here.
        if (type == ItemType.board) return;
        InfoWindowsCtrl.AddInfo(GameObject, type == ItemType.paint ? UnlockPaintMessage : UnlockTyreMessage, nameof(BuyYes), false, "", true, Price, nameof(SuccedWatchADs));
    }

    void PostChange()
    {
        string note = type switch { ItemType.paint => "ChangeColor", ItemType.wheel => "ChangeWheel", _ => "ChangeBoard" };
        // The item travels under CarItemsView.ItemKey, so observers must read it with that same
        // key.
        NotificationCenter.Default.PostNotification(this, note, new System.Collections.Hashtable { [CarItemsView.ItemKey] = data });
    }

    public void BuyYes()
    {
        var user = Main.Sington().GetUserData();
        // Money equal to the price is enough: 500 coins against a price of 500 pass and leave 0.
        if (user.money < Price)
        {
            InfoWindowsCtrl.AddInfo(GameObject, InfoWindowsCtrl.notenoughMoney, nameof(GoShop), false, "", false, 0, "");
            return;
        }
        user.money -= Price;
        Unlocked();
    }

    public void SuccedWatchADs() => Unlocked();

    void Unlocked()
    {
        // Set before the post, so observers already find the item unlocked.
        data.isunlcok = true;
        ShowUnlocked();
        PostChange();
        Main.PlaySoundEffect("Buy");
    }

    /// <summary>The shop is no scene of this game: the change is refused and the player stays.</summary>
    public void GoShop() => ChangeScene.StartChange("Shop", 2f);
}
