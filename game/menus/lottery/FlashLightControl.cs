namespace Game.Menus.Lottery;

/// <summary>
/// The lamps round the spin panel: alternating lamps that swap, lamps lit at random, or a group of
/// lit lamps running round, changing every interval of real time (so they also run while play is frozen).
/// </summary>
public class FlashLightControl : Behaviour
{
    public enum LightState { Normal = 0, Random = 1, RuningHorseLamp = 2 }

    public LightState lightState = LightState.Normal;
    public Transform lightsParent;
    public List<FlashLight> lightItems = new();
    public int nowIndex;
    public int horseLampCount;
    public float stateInterval = 2f;
    public float stateTimeLeft;

    public override void Awake() => ChangeState();

    public override void Update()
    {
        if (stateTimeLeft <= 0f) ChangeState();
        else stateTimeLeft -= Time.UnscaledDeltaTime;
    }

    public void ChangeState()
    {
        stateTimeLeft = stateInterval;
        if (lightItems.Count == 0) return;
        nowIndex = (nowIndex + 1) % lightItems.Count;
        FreshState();
    }

    public void FreshState()
    {
        int count = lightItems.Count;
        switch (lightState)
        {
            case LightState.Normal:
                for (int i = 0; i < count; i++) SetLightState(lightItems[i], i % 2 == nowIndex % 2);
                break;
            case LightState.Random:
                for (int i = 0; i < count; i++) SetLightState(lightItems[i], System.Random.Shared.NextSingle() <= 0.5f);
                break;
            case LightState.RuningHorseLamp:
                horseLampCount = horseLampCount <= 0 ? 1 : Math.Max(0, Math.Min(horseLampCount, count - 1));
                for (int i = 0; i < count; i++)
                {
                    int fromHead = ((i - nowIndex) % count + count) % count;
                    SetLightState(lightItems[i], fromHead < horseLampCount);
                }
                break;
        }
    }

    public void ToggleAllLight(bool on)
    {
        foreach (var lamp in lightItems) SetLightState(lamp, on);
    }

    public static void SetLightState(FlashLight lamp, bool on) => lamp?.SetLightState(on);

    /// <summary>Fills <see cref="lightItems"/> with every lamp below <see cref="lightsParent"/>.</summary>
    public void GetItems()
    {
        lightItems.Clear();
        if (lightsParent != null) lightItems.AddRange(lightsParent.GetComponentsInChildren<FlashLight>(true));
    }
}
