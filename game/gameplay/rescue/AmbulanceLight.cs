namespace Game.Gameplay.Rescue;

/// <summary>A flare of the ambulance's light bar: while the siren is on it pulses from dark to full and back; with the siren off it is dark.</summary>
public class AmbulanceLight : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public LightHalo light;
    public float Brightness;
    public float nowBrightness;
    public float speed = 6f;
    public bool isWeak;
    public CarComponent carcomponent;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        light ??= GetComponent<LightHalo>();
        carcomponent ??= GetComponentInParent<CarComponent>();
        if (light == null) return;
        Brightness = nowBrightness = light.Intensity;
        light.Intensity = 0f;
    }

    public override void FixedUpdate()
    {
        if (light == null) return;
        if (carcomponent == null || !carcomponent.isPlayLight)
        {
            light.Intensity = 0f;
            return;
        }
        float step = speed * Time.FixedDeltaTime;
        if (isWeak)
        {
            nowBrightness -= step;
            if (nowBrightness <= 0f) isWeak = false;
        }
        else
        {
            nowBrightness += step;
            if (nowBrightness >= Brightness) isWeak = true;
        }
        light.Intensity = Math.Clamp(nowBrightness, 0f, Brightness);
    }

    /// <summary>Does nothing: the pulse follows the siren by itself.</summary>
    public void StartLight() { }
}
