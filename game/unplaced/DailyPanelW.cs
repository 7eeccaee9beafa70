using Marrow.Widget;

namespace Game.Unplaced;

/// <summary>The daily bonus panel's shell.</summary>
public class DailyPanelW : Widget { }
