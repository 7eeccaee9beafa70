namespace Game.Gameplay.Missions;

/// <summary>A finish volume: the player's vehicle entering it wins the level, once.</summary>
public class EndTriger : Behaviour
{
    public const string PlayerTag = "Player";

    bool fired;

    public override void OnTriggerEnter(Collider other)
    {
        if (fired || !IsPlayer(other)) return;
        fired = true;
        NotificationCenter.Default.PostNotification(this, SuccessNode.MissionCompleteNotification);
    }

    /// <summary>True for a collider of the player's vehicle: it or its root carries the tag "Player".</summary>
    public static bool IsPlayer(Collider other) =>
        other != null && (other.CompareTag(PlayerTag) || (other.Transform.Root != null && other.Transform.Root.CompareTag(PlayerTag)));
}
