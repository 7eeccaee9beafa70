using Game.Gameplay.Parts;

namespace Game.Tests.Gameplay.Parts;

/// <summary>An aircraft as a built flight model would be: a component on the vehicle that carries the interface.</summary>
public sealed class TestAircraft : Behaviour, IAircraft
{
    public bool isCanUse { get; set; }
    public HelicoperState state { get; set; }
}

/// <summary>A mini-map icon: the behaviour's own switch is the marker's.</summary>
public sealed class TestMarker : Behaviour, IMiniMapMarker { }

public sealed class TestCarBody : Behaviour, ICarBody
{
    public GameObject CarBody { get; set; }
    public GameObject fristBody { get; set; }
    public Transform fristTarget { get; set; }
    public bool isPlayLight { get; set; } = true;
}

public sealed class TestFuelTank : IFuelTank
{
    public float Percent = 50f;
    public bool decreaseOil { get; set; }
    public float OilPesent() => Percent;
    public void WatchADsdPlayerLife(float units) => Percent = MathF.Min(100f, Percent + units);
}

/// <summary>A patient pickup step, as the ambulance's and the aircraft's will be.</summary>
public sealed class TestPatientStep : Game.Gameplay.Missions.MissionNode, IPatientStep { }

public static class TestParts
{
    /// <summary>What building the parts will register: each found as a component of the vehicle.</summary>
    public static void RegisterComponents()
    {
        var parts = GameplayParts.Current;
        parts.AircraftOf = go => go.GetComponent<IAircraft>();
        parts.CarBodyOf = go => go.GetComponent<ICarBody>();
        parts.MiniMapMarkerOf = go => go.GetComponent<IMiniMapMarker>();
    }
}
