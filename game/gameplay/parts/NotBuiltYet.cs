namespace Game.Gameplay.Parts;

/// <summary>
/// The stand-ins of the gameplay parts that are not built yet, all in one place, so this file is the
/// list of what is still missing:
/// <list type="bullet">
/// <item>the city's traffic (<c>EasyTrafficSystem</c>): a stand-in with no traffic cars that only keeps the player's respawn pose, so the level's reset works;</item>
/// <item>the fuel model (<c>OilAdder</c>): a tank that never drains, so a free ride or a career is never stopped for fuel;</item>
/// <item>the ambulance's body parts (<c>CarComponent</c>): no vehicle has a first-person body, so the first-person camera keeps the outside body;</item>
/// <item>the mini-map marker (<c>MiniMapPoint</c>): no object has an icon;</item>
/// <item>the patient-help steps (<c>ParkHelpNode1</c>, <c>PlaneHelpNode2</c>): no step is one (<see cref="IPatientStep"/>), so a level has no patients to rescue.</item>
/// </list>
/// A part that is built implements its interface and its registration in <c>GameBoot</c> changes to it.
/// </summary>
public static class NotBuiltYet
{
    public static ITrafficSystem Traffic() => new RespawnPoseOnly();

    public static IFuelTank FuelTank() => AlwaysFull;

    public static ICarBody CarBodyOf(GameObject vehicle) => null;

    public static IMiniMapMarker MiniMapMarkerOf(GameObject go) => null;

    static readonly IFuelTank AlwaysFull = new FullTank();

    sealed class RespawnPoseOnly : ITrafficSystem
    {
        // The city's own start pose, where a level that never placed the vehicle would put it.
        public Vector3 oldCarPosition { get; private set; } = new(-535.71f, -14.11899f, 778.52f);
        public Vector3 oldCarAngle { get; private set; } = new(0f, 85.42484f, 0f);

        public void FreashPoint(Transform point)
        {
            if (point != null) FreashPoint(point.Position, point.EulerAngles);
        }

        public void FreashPoint(Vector3 position, Vector3 angles)
        {
            oldCarPosition = position + new Vector3(0f, 1f, 0f);
            oldCarAngle = angles;
        }
    }

    sealed class FullTank : IFuelTank
    {
        public bool decreaseOil { get => false; set { } }

        public float OilPesent() => 100f;

        public void WatchADsdPlayerLife(float units) { }
    }
}
