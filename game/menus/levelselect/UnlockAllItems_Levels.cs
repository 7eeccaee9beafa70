using Game.Foundation.Data;
using Game.Menus.Unlock;

namespace Game.Menus.LevelSelect;

/// <summary>The offer that opens every level at once.</summary>
public class UnlockAllItems_Levels : UnlockAllItems_Base<LevelDataData>
{
    public LevelSelect levelSelect;

    public void SetLevelSelect(LevelSelect target)
    {
        levelSelect = target;
        if (target != null) SetDatas(target.levelDatas);
    }

    public override void UnlockAllSuccess()
    {
        base.UnlockAllSuccess();
        levelSelect?.InitLevels();
    }
}
