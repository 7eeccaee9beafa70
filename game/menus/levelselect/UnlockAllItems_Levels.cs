using Game.Foundation.Data;

namespace Game.Menus;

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
