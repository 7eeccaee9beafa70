using Game.Services;

namespace Game.Unplaced;

/// <summary>A screen on which no banner may appear: its object locks both banners away while it is on.</summary>
public class BannerToggler : Behaviour
{
    public bool autoLockBanner;
    public bool autoUnLockBanner;

    public override void OnEnable()
    {
        if (autoLockBanner) LockBanner(GameObject);
    }

    public override void OnDisable()
    {
        if (autoUnLockBanner) UnLockBanner(GameObject);
    }

    public void LockBanner() => LockBanner(GameObject);

    public void UnLockBanner() => UnLockBanner(GameObject);

    public void LockBanner(GameObject item) => SDKManager.LockBanner(item);

    public void UnLockBanner(GameObject item) => SDKManager.UnLockBanner(item);
}
