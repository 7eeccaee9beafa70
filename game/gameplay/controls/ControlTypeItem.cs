namespace Game.Gameplay.Controls;

/// <summary>One control scheme of a <see cref="ControlTypes"/> panel, usually on the button that chooses it.</summary>
public class ControlTypeItem : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public ControlTypes.Type controlType;
    /// <summary>Shown while this scheme is chosen.</summary>
    public List<GameObject> showStateItems = new();
    /// <summary>Shown while another scheme is chosen.</summary>
    public List<GameObject> hideStateItems = new();
    #pragma warning restore IDE1006
}
