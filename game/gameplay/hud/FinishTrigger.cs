using Game.Gameplay.Level;

namespace Game.Gameplay.Hud;

/// <summary>The finish zone: the player's vehicle entering it ends the visit's driving.</summary>
public class FinishTrigger : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.GameObject.CompareTag("Player")) CarParkGameRule.single?.OnFinishTrigger();
    }
}
