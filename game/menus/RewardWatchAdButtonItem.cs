
namespace Game.Menus;

/// <summary>The rewarded-video button of list cells (the daily bonus); its picture takes the sprite's own size.</summary>
public class RewardWatchAdButtonItem : RewardAdButtonBase<RewardWatchAdButtonItem>
{
    protected override bool ResizeImage => true;
}
