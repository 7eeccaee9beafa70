/*
 * Holds the mode rows, which ModeInfo can seed by copying an initial table.
 */
namespace Game.Gameplay;

/// <summary>The mode table: one row per mode.</summary>
public class ModeData
{
    public ModeItem[] modes = Array.Empty<ModeItem>();

    public void CopyData(ModeData other)
    {
        // A null table or null array leaves this table empty, not unchanged.
        var source = other?.modes ?? Array.Empty<ModeItem>();
        modes = new ModeItem[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            modes[i] = new ModeItem();
            modes[i].CopyData(source[i]);
        }
    }
}
