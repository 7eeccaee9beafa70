namespace Game.Devtools;

/// <summary>A dev scene's night: N turns the sun down and the sky and ambient to night and back, to look at lamps and headlights in the dark.</summary>
public sealed class NightSwitch : Behaviour
{
    public const KeyCode Key = KeyCode.N;

    public Light sun;
    public Color daySky, dayHorizon, dayGround, dayAmbientSky, dayAmbientEquator, dayAmbientGround;
    public float daySun = 1f;
    public bool IsNight { get; private set; }

    public override void Update()
    {
        if (Input.GetKeyDown(Key)) Set(!IsNight);
    }

    public void Set(bool night)
    {
        IsNight = night;
        if (night)
        {
            RenderSettings.SetSkyGradient(new Color(0.02f, 0.03f, 0.08f), new Color(0.08f, 0.1f, 0.18f), new Color(0.03f, 0.03f, 0.04f));
            RenderSettings.SetTrilightAmbient(new Color(0.08f, 0.1f, 0.18f), new Color(0.06f, 0.07f, 0.1f), new Color(0.03f, 0.03f, 0.04f));
        }
        else
        {
            RenderSettings.SetSkyGradient(daySky, dayHorizon, dayGround);
            RenderSettings.SetTrilightAmbient(dayAmbientSky, dayAmbientEquator, dayAmbientGround);
        }
        if (sun != null) sun.Intensity = night ? 0.06f : daySun;
    }
}
