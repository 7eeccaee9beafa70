namespace Game.Gameplay;

/// <summary>A career: entering loads the level scene.</summary>
public class ModeSelect_Career : ModeSelectTypedButton
{
    public ModeSelect_Career() => modeType = ModeTypes.CareerMod1;

    public override void PlayMode() => EnterLevelScene();

    public const string IngameSceneName = "ingame";
}
