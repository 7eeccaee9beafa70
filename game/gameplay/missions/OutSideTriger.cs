
namespace Game.Gameplay.Missions;

/// <summary>A volume at the edge of the play area: the player's vehicle entering it posts "OutSide".</summary>
public class OutSideTriger : Behaviour
{
    public const string OutSideNotification = SRNotifications.OutSide;

    public override void OnTriggerEnter(Collider other)
    {
        if (EndTriger.IsPlayer(other)) NotificationCenter.Default.PostNotification(this, OutSideNotification);
    }
}
