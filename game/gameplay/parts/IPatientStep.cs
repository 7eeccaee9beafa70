namespace Game.Gameplay.Parts;

/// <summary>
/// A mission step that picks a patient up (the ambulance's or the aircraft's). The level counts the
/// active ones under its template at the start, which is the patients to rescue on the HUD.
/// </summary>
public interface IPatientStep
{
}
