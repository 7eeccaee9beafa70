namespace Game.Foundation.Ui;

/// <summary>Raised at the end of a drag that changed the page; carries the direction of the change (-1 or +1).</summary>
[Serializable]
public class EndDragChangeEvent : GameEvent<int>
{
}
