namespace Game.Gameplay.Parts;

/// <summary>
/// The stand-ins of the gameplay parts that are not built yet, all in one place, so this file is the
/// list of what is still missing:
/// <list type="bullet">
/// <item>the ambulance's body parts (<c>CarComponent</c>): no vehicle has a first-person body, so the first-person camera keeps the outside body;</item>
/// <item>the patient-help steps (<c>ParkHelpNode1</c>, <c>PlaneHelpNode2</c>): no step is one (<see cref="IPatientStep"/>), so a level has no patients to rescue.</item>
/// </list>
/// A part that is built implements its interface and its registration in <c>GameBoot</c> changes to it.
/// </summary>
public static class NotBuiltYet
{
    public static ICarBody CarBodyOf(GameObject vehicle) => null;
}
