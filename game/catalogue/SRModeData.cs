using Game.Gameplay;

namespace Game.Catalogue;

/// <summary>The mode table, read from its JSON file the way the mode list reads it.</summary>
public sealed class SRModeData : SRResource<ModeData>
{
    public SRModeData(string name, string path) : base(name, path) { }

    protected override ModeData LoadAsset() => ModeInfo.ReadTable(Path);
}
