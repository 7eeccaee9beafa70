namespace LevelPilot;

/// <summary>How a level ended under the pilot.</summary>
public enum Outcome { Won, Failed, TimedOut, NoLevel }

/// <summary>One level's drive: how it ended, the seconds left on the clock, the stars against the record's thresholds, and the crashes on the way.</summary>
public sealed record PilotResult(int Level, Outcome Outcome, float TimeLeft, int Stars, float G1, float G2, float G3, int Collisions, string Note)
{
    public const string Header = "level | result   | time left | stars | g1st/g2st/g3st | collisions | note";

    public string Row() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Level,5} | {Outcome,-8} | {TimeLeft,9:0.0} | {Stars,5} | {G1,4:0}/{G2,2:0}/{G3,2:0}       | {Collisions,10} | {Note}");
}
