using Marrow.Widget;

namespace Game.Menus.Topbar;

/// <summary>The daily bonus panel's shell.</summary>
public class DailyPanelW : Widget { }
