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

    public override void SaveChangeMode()
    {
        ModeInfo.GetSington().nowModeType = modeType;
        base.SaveChangeMode();
    }
}
