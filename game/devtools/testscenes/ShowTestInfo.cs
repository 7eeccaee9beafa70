/*
 * Counts Update calls and, each time another half second of real time has run out, turns the count
 * into a frames-per-second figure, shows it and starts counting again. Start sets the first
 * deadline, which Update then moves on.
 */
using System.Globalization;
using Engine.UI;

namespace Game.Devtools.Testscenes;

/// <summary>A frames-per-second read-out, counted over half a second of real time.</summary>
public class ShowTestInfo : Behaviour
{
    const float Period = 0.5f;

    #pragma warning disable IDE1006 // the design's names
    public Text info;
    public int m_FpsAccumulator;
    public float m_FpsNextPeriod;
    public int m_CurrentFps;
    #pragma warning restore IDE1006

    public override void Start() => m_FpsNextPeriod = Time.RealtimeSinceStartup + Period;

    public override void Update()
    {
        m_FpsAccumulator++;
        if (Time.RealtimeSinceStartup <= m_FpsNextPeriod) return;
        // 30 frames in a period of 0.5 give 60; the cast drops any fraction.
        m_CurrentFps = (int)(m_FpsAccumulator / Period);
        m_FpsAccumulator = 0;
        // Steps from the old deadline, not from now, so one late frame does not shift the later
        // ones: 10.5 passed at 10.52 gives 11.0.
        m_FpsNextPeriod += Period;
        if (info != null) info.TextValue = string.Format(CultureInfo.InvariantCulture, "{0} FPS", m_CurrentFps);
    }
}
