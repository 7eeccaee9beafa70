using Game.Gameplay.Level;

namespace Game.Gameplay.Missions;

/// <summary>A volume that ends the level in an accident when the vehicle's body enters it.</summary>
public class DeadZone : Behaviour
{
    public const string BodyName = "ParkCube";

    #pragma warning disable IDE1006 // the design's name
    public Color color = new(1f, 0f, 0f, 0.3f);
    #pragma warning restore IDE1006

    public override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.GameObject.Name == BodyName) CarParkGameRule.single?.OutOfPowers();
    }
}
