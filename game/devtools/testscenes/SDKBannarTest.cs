/*
 * Lets a tester change a live banner through three groups of drop-downs. Start fills each group
 * from the banner component's present settings and then listens to it. A choice is written back to
 * the component, copied to the whole group and followed by a fresh load, so the component stays
 * the one holder of the settings.
 */
using Engine.Services;
using Game.Devtools.Widgets;
using Game.Services;

namespace Game.Devtools.Testscenes;

/// <summary>Drop-downs that change a banner component's size, place and house-banner option and load it again.</summary>
public class SDKBannarTest : Behaviour
{
    /// <summary>
    /// Tells the tester that paid banner ads are switched off and that only the forced house banner
    /// may be used.
    /// </summary>
    const string PaidBannersOff = "变现横幅广告已关闭。只允许 使用 强制自宣横幅广告";

    #pragma warning disable IDE1006 // the design's names
    public SDKBannerAdComponent admobBannerLoader;
    public DropDownItem[] bannerSizeTypeItemList = Array.Empty<DropDownItem>();
    public DropDownItem[] positionTypeItemList = Array.Empty<DropDownItem>();
    public DropDownItem[] bannerVennelOptionTypeItemList = Array.Empty<DropDownItem>();
    #pragma warning restore IDE1006

    public override void Start() => InitFoldItems();

    public void InitFoldItems()
    {
        // Without a banner component nothing is filled and no listener is added, so the drop-downs
        // stay inert.
        if (admobBannerLoader == null) return;
        DropDownItem.Init(admobBannerLoader.ShowOption.Size, bannerSizeTypeItemList);
        DropDownItem.Init(admobBannerLoader.ShowOption.Position, positionTypeItemList);
        DropDownItem.Init(admobBannerLoader.vennelBannerOption, bannerVennelOptionTypeItemList);
        // Listeners come after the first fill, so setting the starting values cannot reach the
        // handlers and load a banner.
        DropDownItem.AddListener(ChangeAdmobBannerSizeType, bannerSizeTypeItemList);
        DropDownItem.AddListener(ChangeLayoutPosition, positionTypeItemList);
        DropDownItem.AddListener(ChangeAdmobBannerVennelOptionType, bannerVennelOptionTypeItemList);
    }

    public void ChangeAdmobBannerSizeType(DropDownItem dropdown)
    {
        // A choice that does not read as a size leaves the old size in place, but the banner is
        // still loaded again below.
        if (dropdown.TryGetEnumValue(out VennelBannerType size))
        {
            admobBannerLoader.ShowOption.Size = size;
            DropDownItem.Init(size, bannerSizeTypeItemList);
        }
        admobBannerLoader.LoadBannerAd();
    }

    public void ChangeLayoutPosition(DropDownItem dropdown)
    {
        if (dropdown.TryGetEnumValue(out BannerPosition position))
        {
            admobBannerLoader.ShowOption.Position = position;
            DropDownItem.Init(position, positionTypeItemList);
        }
        admobBannerLoader.LoadBannerAd();
    }

    public void ChangeAdmobBannerVennelOptionType(DropDownItem dropdown)
    {
        try
        {
            // Closing comes first, so the banner on show is taken down under the option it was
            // loaded with. An exception in any step skips the rest and ends in the log.
            admobBannerLoader.CloseBanner();
            if (dropdown.TryGetEnumValue(out SDKBannerAdComponent.VennelBannerOption option))
            {
                admobBannerLoader.vennelBannerOption = option;
                DropDownItem.Init(option, bannerVennelOptionTypeItemList);
            }
            admobBannerLoader.LoadBannerAd();
            if (!SDKManager.Instance().CheckIfEnableCashAd_Banner())
            {
                // Paid banners are off remotely: only the house banner may show, and the drop-downs say so.
                DropDownItem.Init(admobBannerLoader.vennelBannerOption, bannerVennelOptionTypeItemList);
                TestTips.Tip(PaidBannersOff);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message, this);
        }
    }

    public void CloseBannerAd() => admobBannerLoader.CloseBanner();

    public void ShowBannerAd() => admobBannerLoader.LoadBannerAd();
}
