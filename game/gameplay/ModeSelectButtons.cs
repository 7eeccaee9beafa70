/*
 * Ties mode buttons to the mode table: modeType, set in each concrete button's constructor, picks
 * the row that holds the unlock state. PlayMode first makes that mode the current one through
 * SaveChangeMode, then opens the level map or loads the level scene, and last calls the base,
 * which logs the entry.
 */
using Game.Foundation.Ui;
using Game.Menus;
using Game.Menus.LevelSelect;
using Marrow.Widget;

namespace Game.Gameplay;

/// <summary>A mode button bound to one mode of the mode table.</summary>
public abstract class ModeSelectTypedButton : ModeSelectBaseButton
{
    public ModeTypes modeType;

    public override bool isUnlock
    {
        // A mode with no row in the table reads as locked.
        get => ModeInfo.GetSington().GetModeData(modeType)?.unlock ?? false;
        set
        {
            Log.Error(Name + " --> set isUnlock :" + modeType + " --> " + (value ? "True" : "False") + " --> " + Time.GameTime);
            var row = ModeInfo.GetSington().GetModeData(modeType);
            // Goes through the row's property, which also stores the change when the row has an
            // unlockStoreKey; without a row the value is dropped.
            if (row != null) row.unlock = value;
        }
    }

    public override bool IsCurrentMode => ModeInfo.GetSington().nowModeType == modeType;

    public override void SaveChangeMode()
    {
        // Set before the base posts SetModeUI, so a listener that reads nowModeType finds the new
        // mode.
        ModeInfo.GetSington().nowModeType = modeType;
        base.SaveChangeMode();
    }
}

/// <summary>The numbered levels: always open; entering shows the level map.</summary>
public class ModeSelect_Level : ModeSelectTypedButton
{
    public ModeSelect_Level() => modeType = ModeTypes.LevelMode;

    /// <summary>
    /// The getter ignores the row, while the setter still writes to it.
    /// </summary>
    public override bool isUnlock { get => true; set => base.isUnlock = value; }

    public override void PlayMode()
    {
        SaveChangeMode();
        WidgetManager.Instance?.Pop(WidgetName.ModesSelectPanel, true);
        LevelAndScenePanelControl.instance?.Show();
        LevelSelect._instance?.FreshMapPosition();
        base.PlayMode();
    }
}

/// <summary>A career: entering loads the level scene.</summary>
public class ModeSelect_Career : ModeSelectTypedButton
{
    public ModeSelect_Career() => modeType = ModeTypes.CareerMod1;

    public override void PlayMode()
    {
        SaveChangeMode();
        LoadGameScene(IngameSceneName);
        base.PlayMode();
    }

    public const string IngameSceneName = "ingame";
}

/// <summary>A free ride: entering loads the level scene.</summary>
public class ModeSelect_FreeRide : ModeSelectTypedButton
{
    public ModeSelect_FreeRide() => modeType = ModeTypes.FreeMode1;

    public override void PlayMode()
    {
        SaveChangeMode();
        LoadGameScene(ModeSelect_Career.IngameSceneName);
        base.PlayMode();
    }
}
