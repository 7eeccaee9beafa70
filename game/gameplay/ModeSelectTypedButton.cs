using Game.Foundation;

namespace Game.Gameplay;

/// <summary>A mode button bound to one mode of the mode table.</summary>
public abstract class ModeSelectTypedButton : ModeSelectBaseButton
{
    public ModeTypes modeType;

    public override bool isUnlock
    {
        get => ModeInfo.GetSington().GetModeData(modeType)?.unlock ?? false;
        set
        {
            Log.Error(Name + " --> set isUnlock :" + modeType + " --> " + (value ? "True" : "False") + " --> " + Time.GameTime);
            var row = ModeInfo.GetSington().GetModeData(modeType);
            if (row != null) row.unlock = value;
        }
    }

    public override bool IsCurrentMode => ModeInfo.GetSington().nowModeType == modeType;

    /// <summary>The numbered levels are judged level by level on the map; the other modes by their one template and their row of the mode table.</summary>
    public override bool IsReady => modeType == ModeTypes.LevelMode
        || (ModeInfo.GetSington().GetModeData(modeType) != null && Level.CarParkGameRule.TemplateReady(modeType, Main.Sington().GetUserData().nowlevel));

    /// <summary>Loads the level scene for the mode, unless its level is not in the game yet (then nothing changes).</summary>
    protected void EnterLevelScene()
    {
        if (!IsReady)
        {
            Log.Info(modeName + " is not ready: its level is not in the game yet, so it is not entered.");
            return;
        }
        SaveChangeMode();
        LoadGameScene(ModeSelect_Career.IngameSceneName);
        base.PlayMode();
    }

    public override void SaveChangeMode()
    {
        ModeInfo.GetSington().nowModeType = modeType;
        base.SaveChangeMode();
    }
}
