/*
 * Connects the controls of a promotion test scene to the promotion manager, the more-games list, a
 * banner component and the interstitial calls. Start fetches the manager and, after a delay,
 * InitItems fills the controls from the current settings and adds their listeners. From then on a
 * new platform or bundle is written to the manager and followed by a full Init, while a new banner
 * size or place is written to the banner's ShowOption and followed by a close and a load.
 */
using System.Globalization;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Game.Devtools.Testscenes;
using Game.Devtools.Widgets;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Wire;

namespace VennelSystem;

/// <summary>
/// The promotion test scene's controls: the promotion manager's platform, bundle and installed-games
/// switch (each change starts the manager afresh), the more-games list with its time-out, a banner
/// component's size and place, a house interstitial, and a mail link.
/// </summary>
public class VennelSystemDemo : Behaviour
{
    const float InitDelay = 1f;
    const string MailHead = "mailto:";

    #pragma warning disable IDE1006 // the design's names
    public InputField startHead;
    public InputField targetEmail;
    public DropDownItem bundleDrowDown;
    public InputField bundleInput;
    public DropDownItem platform;
    public VennelSystemManagers manager;
    public DropDownItem bannerType;
    public DropDownItem bannerPosition;
    public SDKBannerAdComponent bannerAdItem;
    public Toggle CullInstallFlagToggle;
    #pragma warning restore IDE1006

    public override void Start()
    {
        manager = VennelSystemManagers.Instance();
        // The delay runs in real time, so a paused or slowed game clock does not hold it up. Until
        // it ends, InitItems has neither filled the controls nor added a listener.
        Tweens.DelayedCall(InitDelay, InitItems, realTime: true).SetTarget(this);
    }

    public void InitItems()
    {
        if (platform != null)
        {
            // The current value goes in before the listener is added, so filling the drop-down
            // cannot reach ChangePlatform and restart the manager. The other controls below keep
            // the same order.
            platform.Init(manager.platform);
            platform.ValueChangeEvent.AddListener(ChangePlatform);
        }
        if (bundleDrowDown != null)
        {
            // Works on a copy of the drop-down's entries and puts the manager's bundle first if it
            // is missing, so that the bundle in use can be shown as the selected one.
            var list = new List<string>(bundleDrowDown.itemList);
            if (!list.Contains(manager.bundle)) list.Insert(0, manager.bundle);
            bundleDrowDown.Init(list, manager.bundle);
            bundleDrowDown.ValueChangeEvent.AddListener(ChangeBundle);
        }
        // The two banner drop-downs are wired only when there is a banner component, because their
        // start values and their handlers both depend on it.
        if (bannerAdItem != null)
        {
            if (bannerType != null)
            {
                bannerType.Init(bannerAdItem.ShowOption.Size);
                bannerType.ValueChangeEvent.AddListener(ChangeBannerType);
            }
            if (bannerPosition != null)
            {
                bannerPosition.Init(bannerAdItem.ShowOption.Position);
                bannerPosition.ValueChangeEvent.AddListener(ChangeBannerPosition);
            }
        }
        if (CullInstallFlagToggle != null)
        {
            // Shows the manager's present setting without raising the change event; later changes
            // go straight to the manager's own method.
            CullInstallFlagToggle.SetIsOnWithoutNotify(manager.cullInstalledGames);
            CullInstallFlagToggle.OnValueChanged.AddListener(manager.SetCullInstallFlag);
        }
    }

    public void MoreGamesList_InitWithCheckTimeout()
    {
        var list = VennelMoreGamesList.Instance();
        if (list == null)
        {
            Log.Error("Null Vennel MoreGames List", this);
            return;
        }
        Log.Info("MoreGamesList_InitWithCheckTimeout", this);
        list.InitWithCheckTimeout(list.defaultMaxTimeout);
    }

    public void MoreGameList_ShowWithDelay()
    {
        // Starts the list's check with its default time-out, then asks at once for the list to be
        // shown, without forcing the time-out.
        MoreGamesList_InitWithCheckTimeout();
        MoreGameList_ShowAndCheck(false);
    }

    public void MoreGameList_ShowAndCheck(bool forceTimeOut)
    {
        var list = VennelMoreGamesList.Instance();
        if (list == null)
        {
            Log.Error("Null Vennel MoreGames List", this);
            return;
        }
        string flag = forceTimeOut ? "True" : "False";
        Log.Info("MoreGameList_ShowAndCheck,  forceTimeOut" + flag, this);
        string header = "Show MoreGameList With forceTimeOut:" + flag;
        // Both outcomes open a tip with the same header, so a failed unforced call reads "Show
        // MoreGameList With forceTimeOut:False Fail".
        list.ShowAndCheck(() => ShowTip(header + " Success"), () => ShowTip(header + " Fail"), forceTimeOut, false, false);
    }

    public void ShowTip(string info) => TestTips.Tip(info);

    public void ChangePlatform(DropDownItem dropdown)
    {
        // A choice that gives no platform value leaves the manager as it is, with no restart.
        if (!dropdown.TryGetEnumValue(out VennelPlatformType value)) return;
        // The platform has to be set before Init, which starts the manager over with it.
        manager.platform = value;
        Init();
    }

    /// <summary>Starts the manager afresh: everything cleared and asked for again.</summary>
    public void Init() => manager.Init(true);

    public void AddBundle()
    {
        if (bundleInput == null || bundleDrowDown == null) return;
        // A missing text counts as empty and outer spaces are dropped, so blank input adds
        // nothing.
        string bundle = (bundleInput.Text ?? "").Trim();
        if (bundle.Length == 0) return;
        var list = new List<string>(bundleDrowDown.itemList);
        if (!list.Contains(bundle)) list.Add(bundle);
        // Passes the present value back in, so the new bundle is offered in the list but not
        // selected; a bundle already listed is not added twice.
        bundleDrowDown.Init(list, bundleDrowDown.Value);
    }

    public void ChangeBundle(DropDownItem dropdown) => ChangeBundle(dropdown.Value);

    public void ChangeBundle(string bundle)
    {
        manager.bundle = bundle;
        manager.Init(true);
    }

    public void ChangeBannerType(DropDownItem dropdown)
    {
        if (!dropdown.TryGetEnumValue(out VennelBannerType size)) return;
        bannerAdItem.ShowOption.Size = size;
        CheckReload();
    }

    public void ChangeBannerPosition(DropDownItem dropdown)
    {
        if (!dropdown.TryGetEnumValue(out BannerPosition position)) return;
        bannerAdItem.ShowOption.Position = position;
        CheckReload();
    }

    public void CheckReload()
    {
        // Closes the shown banner before loading, so that a changed size or place goes into a
        // fresh load.
        bannerAdItem.CloseBanner();
        bannerAdItem.LoadBannerAd();
    }

    public void HideBannerAd() => bannerAdItem.CloseBanner();

    public void ShowBannerAd() => bannerAdItem.LoadBannerAd();

    public void ShowInterstitialAds() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.InterstitialHouseAd);

    public void ShowFullScreenInterstitialAds() => SDKManager.Instance().ShowInterstitialAds(SDKManager.InterstitialAdsType.FullScreenInterstitialHouseAd);

    /// <summary>
    /// Opens a mail to the address typed in: the link is always "mailto:" and the escaped address,
    /// so nothing typed can add a subject, a text, more receivers or another kind of link.
    /// </summary>
    public void SendEmail()
    {
        // Without a head field the plain mail head is used, which MailLink accepts; without an
        // address field the address is empty, which MailLink turns into null.
        string link = MailLink(startHead != null ? startHead.Text : MailHead, targetEmail != null ? targetEmail.Text : "");
        if (link == null)
        {
            Log.Warning("SendEmail: " + Log.Quote(targetEmail != null ? targetEmail.Text : "") + " is not one mail address.", this);
            return;
        }
        Log.Info("SendEmail:" + link + " --> Time " + Time.GameTime.ToString(CultureInfo.InvariantCulture), this);
        Application.OpenURL(link);
    }

    /// <summary>The escaped mail link of one address (local part "@" domain), or null when the head is no mail head or the address is not one.</summary>
    public static string MailLink(string head, string address)
    {
        // The head is only compared, never copied into the link: " MAILTO: " passes, and the
        // result still begins with the constant.
        if (!string.Equals((head ?? "").Trim(), MailHead, StringComparison.OrdinalIgnoreCase)) return null;
        address = (address ?? "").Trim();
        int at = address.LastIndexOf('@');
        // The last "@" is the divider. This refuses an address with no "@" (-1), with nothing
        // before it (0) or with nothing after it.
        if (at <= 0 || at == address.Length - 1) return null;
        string local = address[..at], domain = address[(at + 1)..];
        // The domain goes into the link unescaped, so only letters, digits, dots and hyphens may
        // pass; a "?", a comma or a space gives null.
        if (domain.Any(c => !(char.IsLetterOrDigit(c) || c is '.' or '-'))) return null;
        return MailHead + Uri.EscapeDataString(local) + "@" + domain;
    }
}
