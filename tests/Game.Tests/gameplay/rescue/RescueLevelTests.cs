using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;
using LevelPilot;

namespace Game.Tests.Gameplay.Rescue;

/// <summary>
/// The first rescue level played as a player plays it: through the loading scene into the level scene,
/// from the keyboard, the ambulance to the patient and then the helicopter from its pad to the hospital roof.
/// </summary>
public sealed class RescueLevelTests
{
    [Fact]
    public void LevelTwentySixTakesThePatientAboardByAmbulanceFliesFromThePadToTheHospitalRoofAndIsWon()
    {
        var steps = new List<string>();
        var vehicles = new List<string>();
        var states = new List<HelicoperState>();
        float highest = float.MinValue;
        Vector3 landedAt = default;
        int patients = 0;
        var result = PilotRun.Play(26, watch: rule =>
        {
            var step = rule.nowNodeTarget?.Name;
            if (step != null)
            {
                int cut = step.IndexOf("--", StringComparison.Ordinal);
                AddChange(steps, cut < 0 ? step : step[..cut]);
            }
            var heli = rule.userCar.GetComponent<Helicopter>();
            AddChange(vehicles, heli != null ? "helicopter" : rule.userCar.GetComponent<CarController>() != null ? "car" : rule.userCar.Name);
            patients = rule.NowpaitentsNum;
            if (heli == null) return;
            AddChange(states, heli.state);
            highest = MathF.Max(highest, heli.Transform.Position.Y);
            if (heli.state == HelicoperState.Land) landedAt = heli.Transform.Position;
        });

        Assert.True(result.Outcome == Outcome.Won, result.Row());
        // No error and no warning line on the way, and no crash.
        Assert.Equal("", result.Note);
        Assert.Equal(0, result.Collisions);
        // The level builds both vehicles; its first step hands over the ambulance, a later one the helicopter.
        Assert.Equal(new[] { "car", "helicopter" }, vehicles.SkipWhile(v => v != "car"));
        Assert.Equal(1, patients);
        var order = new[] { "Patient in the lot", "Hospital roof", "Into the hospital" };
        Assert.True(order.Select(s => steps.IndexOf(s)).SequenceEqual(order.Select(s => steps.IndexOf(s)).Order()) && !order.Any(s => !steps.Contains(s)),
            "steps met: " + string.Join(", ", steps));
        // It stood on its pad, took off, flew over the town and set down on the roof, not beside the hospital.
        Assert.Equal(new[] { HelicoperState.Land, HelicoperState.Fly, HelicoperState.Land }, states.Take(3));
        Assert.True(highest > 25f, "highest " + highest);
        Assert.InRange(landedAt.Y, 15f, 18f);
        Assert.True(new Vector2(landedAt.X, landedAt.Z - 205f).Length() < 6f, "landed at " + landedAt);
    }

    static void AddChange<T>(List<T> seen, T now)
    {
        if (seen.Count == 0 || !EqualityComparer<T>.Default.Equals(seen[^1], now)) seen.Add(now);
    }
}
