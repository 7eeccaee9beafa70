namespace Game.Gameplay;

/// <summary>A free ride: entering loads the level scene.</summary>
public class ModeSelect_FreeRide : ModeSelectTypedButton
{
    public ModeSelect_FreeRide() => modeType = ModeTypes.FreeMode1;

    public override void PlayMode() => EnterLevelScene();
}
