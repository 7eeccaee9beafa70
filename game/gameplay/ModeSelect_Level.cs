/*
 * Makes level mode the current one, then pops the mode panel and shows the level map without
 * loading a scene.
 */
using Game.Foundation.Ui;
using Game.Menus.LevelSelect;
using Marrow.Widget;

namespace Game.Gameplay;

/// <summary>The numbered levels: always open; entering shows the level map.</summary>
public class ModeSelect_Level : ModeSelectTypedButton
{
    public ModeSelect_Level() => modeType = ModeTypes.LevelMode;

    public override bool isUnlock { get => true; set => base.isUnlock = value; }

    public override void PlayMode()
    {
        SaveChangeMode();
        // Null instances are skipped, so the entry is still logged without them.
        WidgetManager.Instance?.Pop(WidgetName.ModesSelectPanel, true);
        LevelAndScenePanelControl.instance?.Show();
        LevelSelect._instance?.FreshMapPosition();
        base.PlayMode();
    }
}
