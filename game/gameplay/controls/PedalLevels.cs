using Game.Gameplay.Level;

namespace Game.Gameplay.Controls;

/// <summary>
/// The stepped throttle's levels and the gear flag the pedals share. "No pedal held" and the
/// forward flag are the level controller's (<see cref="CarParkGameRule.m_up"/>,
/// <see cref="CarParkGameRule.iaForward"/>) while a level runs, else this scene's own; the kept
/// levels start at 0 with each level controller, as they last one level.
/// </summary>
public static class PedalLevels
{
    sealed class State
    {
        public CarParkGameRule Owner;
        public float KeepUpTime, KeepDownTime;
        public bool Up = true, Forward = true;
    }

    static readonly RuntimeLocal<State> Current = new(() => new State());

    static State S
    {
        get
        {
            var s = Current.Value;
            var rule = CarParkGameRule.single;
            if (!ReferenceEquals(s.Owner, rule))
            {
                s.Owner = rule;
                s.KeepUpTime = s.KeepDownTime = 0f;
            }
            return s;
        }
    }

    static CarParkGameRule Rule => CarParkGameRule.single is { } r && r != null ? r : null;

    /// <summary>The forward level, raised by each press of the throttle (not held to 1).</summary>
    public static float KeepUpTime { get => S.KeepUpTime; set => S.KeepUpTime = value; }
    /// <summary>The reverse level, lowered by each press of the brake.</summary>
    public static float KeepDownTime { get => S.KeepDownTime; set => S.KeepDownTime = value; }

    /// <summary>True while no throttle pedal is held.</summary>
    public static bool NoPedalHeld
    {
        get => Rule?.m_up ?? S.Up;
        set
        {
            if (Rule is { } r) r.m_up = value;
            else S.Up = value;
        }
    }

    /// <summary>The gear letter the cockpit shows: forward, or reverse.</summary>
    public static bool Forward
    {
        get => Rule?.iaForward ?? S.Forward;
        set
        {
            if (Rule is { } r) r.iaForward = value;
            else S.Forward = value;
        }
    }
}
