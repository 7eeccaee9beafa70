using System.Collections;
using Game.Foundation;

namespace Game.Menus;

/// <summary>The player's coins on a text, refreshed twice a second while it is switched on.</summary>
#pragma warning disable IDE1006 // the design's name
public class moneyShow : NumberShowWithAnim
#pragma warning restore IDE1006
{
    #pragma warning disable IDE1006 // the design's name
    public enum moneyType
    #pragma warning restore IDE1006
    {
        money = 0,
    }

    const float RefreshSeconds = 0.5f;
    // One wait for every refresh: it holds only its length.
    static readonly WaitForSecondsRealtime RefreshWait = new(RefreshSeconds);

    public moneyType _moneyType = moneyType.money;

    protected override void OnEnabled()
    {
        firstEnter = true;
        FreshFlag = true;
        StartUpdate();
    }

    protected override void OnDisabled() => StopUpdate();

    public override IEnumerator DoUpdate()
    {
        while (true)
        {
            FreashCoins(Main.Sington().GetUserData().money);
            // Real time: a game-time wait begun just before play freezes (a won level) would never end.
            yield return RefreshWait;
        }
    }
}
