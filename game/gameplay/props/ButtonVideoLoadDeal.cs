using Game.Services;

namespace Game.Gameplay.Props;

/// <summary>A watch-a-video button that is there only while a rewarded video is ready to be shown.</summary>
public class ButtonVideoLoadDeal : Behaviour
{
    public override void Update()
    {
        var scale = SDKManager.Instance().IsRewardAdReady() ? Vector3.One : Vector3.Zero;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
