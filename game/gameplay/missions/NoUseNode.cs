namespace Game.Gameplay.Missions;

/// <summary>A placeholder step that completes as soon as it starts (a group of steps, a gap in a sequence).</summary>
public class NoUseNode : MissionNode
{
    public override void MissionStart()
    {
        base.MissionStart();
        MissionComplete();
    }
}
