namespace Marrow.Widget;

/// <summary>Listeners raised when a panel is shown or hidden.</summary>
[Serializable]
public class WidgetEvent : GameEvent
{
}
