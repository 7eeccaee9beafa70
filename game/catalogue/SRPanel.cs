using Marrow.Widget;

namespace Game.Catalogue;

/// <summary>A panel of the panel database: its id, the template it is made from, and how it lives.</summary>
public sealed class SRPanel
{
    public SRPanel(WidgetName id, string templatePath, bool poolOnLoad, bool dialog)
    {
        Id = id;
        TemplatePath = templatePath;
        PoolOnLoad = poolOnLoad;
        Dialog = dialog;
    }

    public WidgetName Id { get; }
    public string TemplatePath { get; }
    public bool PoolOnLoad { get; }
    public bool Dialog { get; }

    public static implicit operator WidgetName(SRPanel panel) => panel.Id;
    public override string ToString() => Id + " (" + TemplatePath + ")";
}
