namespace Game.Menus.Topbar;

/// <summary>The daily bonus panel's shell; it sits under the top bar, whose daily button closes it again.</summary>
public class DailyPanelW : WidgetConflictTopBarW { }
