namespace Marrow.Widget;

/// <summary>One row of the panel database: which template a panel is made from, and how it lives.</summary>
[Serializable]
public class WidgetData
{
    public WidgetName Id;
    /// <summary>Resource path of the panel's template.</summary>
    public string perfabPath = "";
    /// <summary>The instance stays alive after a pop and is reused by the next push.</summary>
    public bool PoolOnLoad;
    /// <summary>A dialog: pushing a dialog over a dialog always hides the lower one.</summary>
    public bool dialogWidget;
}
