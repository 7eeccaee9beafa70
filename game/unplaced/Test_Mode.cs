using Game.Gameplay;

namespace Game.Unplaced;

/// <summary>The mode buttons of a test scene.</summary>
public class Test_Mode : Behaviour
{
    public void OnPlay(int mode)
    {
        var type = mode == 2 ? ModeTypes.FreeMode2 : mode == 1 ? ModeTypes.FreeMode1 : ModeTypes.LevelMode;
        ModeInfo.GetSington().nowModeType = type;
        Log.Info("ModeType:" + type);
    }
}
