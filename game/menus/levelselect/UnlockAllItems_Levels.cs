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
        // Only the levels in the game are sold: one not there yet comes as a new level later.
        if (target != null) SetDatas(target.levelDatas.FindAll(l => LevelSelect.IsReady(LevelSelect.LevelNumber(l.Key))));
    }

    public override void UnlockAllSuccess()
    {
        base.UnlockAllSuccess();
        levelSelect?.InitLevels();
    }
}
