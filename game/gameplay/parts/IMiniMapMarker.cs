namespace Game.Gameplay.Parts;

/// <summary>An object's icon on the mini-map: shown while enabled, so the switcher shows only the driven vehicle.</summary>
public interface IMiniMapMarker
{
    bool Enabled { get; set; }
}
