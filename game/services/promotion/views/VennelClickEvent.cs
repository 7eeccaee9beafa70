namespace Game.Services.Promotion.Views;

/// <summary>A card's click, with the card as its argument; the card's template binds the listeners.</summary>
[Serializable]
public class VennelClickEvent : GameEvent<VennelDetailFillItem> { }
