using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Fire;

/// <summary>
/// The final landing pad of a fire-fighting level: with the aircraft on it, a bar fills as the rotor
/// winds down (shown while it stands landed), and when the rotor has stopped the level is won.
/// </summary>
public class HelicopterParkArea : Behaviour
{
    public const string BarTemplate = ParkArea.BarTemplate;

    #pragma warning disable IDE1006 // the design's name
    public GameObject target;
    public bool parkOver;
    public GameObject parview;
    public GameObject parkare;
    #pragma warning restore IDE1006

    // The bodies on the pad now: the target is the root of the latest of them.
    readonly List<Collider> bodies = new();

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.Name != ParkTriger.BodyName || bodies.Contains(other)) return;
        bodies.Add(other);
        target = other.Transform.Root.GameObject;
        if (parkare == null)
        {
            var template = Resources.Load<GameObject>(BarTemplate);
            if (template != null) parkare = Instantiate(template);
        }
        parview?.SetActive(false);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || !bodies.Remove(other)) return;
        Refresh();
    }

    public override void OnDisable()
    {
        bodies.Clear();
        Refresh();
    }

    void Refresh()
    {
        bodies.RemoveAll(b => b == null || !b.IsActiveAndEnabled);
        if (bodies.Count > 0)
        {
            target = bodies[^1].Transform.Root.GameObject;
            return;
        }
        target = null;
        RemoveBar();
        if (!parkOver) parview?.SetActive(true);
    }

    public override void Update()
    {
        if (parkOver || target == null) return;
        bodies.RemoveAll(b => b == null || !b.IsActiveAndEnabled);
        if (bodies.Count == 0)
        {
            Refresh();
            return;
        }
        var aircraft = target.GetComponent<Helicopter>();
        if (aircraft == null) return;
        bool landed = aircraft.state == HelicoperState.Land;
        if (parkare != null)
        {
            parkare.GetComponent<ParkInfo>()?.SetFill(1f - aircraft.powerValue);
            if (parkare.ActiveSelf != landed) parkare.SetActive(landed);
        }
        if (!landed || aircraft.powerValue != 0f) return;
        RemoveBar();
        parkOver = true;
        Log.Info("ParkOk", this);
        CarParkGameRule.single?.ShowWin();
    }

    void RemoveBar()
    {
        if (parkare == null) return;
        Destroy(parkare);
        parkare = null;
    }

    public override void OnDestroy() => RemoveBar();
}
