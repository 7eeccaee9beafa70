using Marrow.Widget;

namespace Game.Catalogue;

/// <summary>The panel database, read from its JSON file.</summary>
public sealed class SRPanelDatabase : SRResource<WidgetDatabase>
{
    public SRPanelDatabase(string name, string path) : base(name, path) { }

    protected override WidgetDatabase LoadAsset() => WidgetDatabase.Load(Path);
}
