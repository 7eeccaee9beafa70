namespace Game.Gameplay.Rescue;

/// <summary>The goods and loads the aircraft drops or carries: they never collide with the aircraft that lets them go.</summary>
public static class RescueGoods
{
    /// <summary>Goods and loads pass through the aircraft (they start inside it, or hang close under it).</summary>
    public static void KeepOffTheAircraft() => Physics.IgnoreLayerCollision(SRLayers.Goods, SRLayers.Vehicle);
}
