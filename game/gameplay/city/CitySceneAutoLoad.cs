using System.Collections;

namespace Game.Gameplay.City;

/// <summary>On the garage: asks for the city a moment after the garage came up, so it is there before the player picks a ride.</summary>
public class CitySceneAutoLoad : Behaviour
{
    public const float DefaultDelay = 2f;

    #pragma warning disable IDE1006 // the design's names
    public bool autoLoadCity = true;
    /// <summary>Seconds of real time before the city is asked for (0: at once).</summary>
    public float delayTime = DefaultDelay;
    #pragma warning restore IDE1006

    public override void Start()
    {
        if (autoLoadCity) LoadCityScene();
    }

    public void LoadCityScene()
    {
        if (delayTime > 0f) StartCoroutine(AfterDelay());
        else CityScene.CityCheck();
    }

    public void LoadCitySceneWithoutDelay() => CityScene.CityCheck();

    IEnumerator AfterDelay()
    {
        yield return new WaitForSecondsRealtime(delayTime);
        CityScene.CityCheck();
    }
}
