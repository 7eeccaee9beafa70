using Game.Services.Promotion.Views;
using Game.Services.Promotion.Wire;

namespace Game.Services;

/// <summary>Relays the offer wall's reward into a scene event while enabled (the scene wires what it pays).</summary>
public class VennelOfferWallRewardRegister : Behaviour
{
    /// <summary>The reward value of a claim.</summary>
    [Serializable]
    public class OfferWallRewardEvent : GameEvent<int> { }

    public OfferWallRewardEvent OnOfferWallRewardEvent = new();

    [NonSerialized] Action<int> receive;

    public override void OnEnable() => VennelOfferWallList.OnOfferWallReward += receive ??= ReceiveOfferReward;

    public override void OnDisable()
    {
        if (receive != null) VennelOfferWallList.OnOfferWallReward -= receive;
    }

    public void ReceiveOfferReward(int value)
    {
        VennelDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.ReceiveOfferReward. value:({1})", GameObject.Name, value));
        OnOfferWallRewardEvent.Invoke(value);
    }
}
