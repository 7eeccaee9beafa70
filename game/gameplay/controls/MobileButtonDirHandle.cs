using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>
/// Two on-screen buttons steering one axis: holding one ramps the axis towards its end, letting go
/// brings it back to the centre; with both held the value heads for the one pressed last.
/// </summary>
public class MobileButtonDirHandle : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public string axisName = "Horizontal";
    public float axisValue = 1f;
    /// <summary>Units a second the value moves towards a held button's end.</summary>
    public float responseSpeed = 3f;
    /// <summary>Units a second the value moves back towards the centre (also from the far side when the other button is pressed).</summary>
    public float returnToCentreSpeed = 3f;
    public bool isDown;
    public VirtualAxis m_Axis;
    public GameObject addButton;
    public GameObject subButton;
    public float nowValue;
    public bool isAdd;
    public bool isSub;
    public float lastDir = 1f;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (addButton != null)
        {
            var add = EventTriggerListener.Get(addButton);
            add.onDown += OnAddDown;
            add.onUp += OnAddUp;
        }
        if (subButton != null)
        {
            var sub = EventTriggerListener.Get(subButton);
            sub.onDown += OnSubDown;
            sub.onUp += OnSubUp;
        }
    }

    public override void OnEnable() => TouchInputManager.RegisterVirtualAxis(m_Axis ??= new VirtualAxis(axisName));

    public override void OnDisable()
    {
        isAdd = isSub = false;
        nowValue = 0f;
        if (m_Axis != null) m_Axis.Value = 0f;
        TouchInputManager.UnregisterVirtualAxis(m_Axis);
    }

    public void OnAddDown(GameObject go) { isAdd = true; lastDir = 1f; }
    public void OnAddUp(GameObject go) => isAdd = false;
    public void OnSubDown(GameObject go) { isSub = true; lastDir = -1f; }
    public void OnSubUp(GameObject go) => isSub = false;

    public override void Update()
    {
        nowValue = Step(nowValue, isAdd, isSub, lastDir, responseSpeed, returnToCentreSpeed, Time.DeltaTime);
        if (m_Axis != null) m_Axis.Value = nowValue;
    }

    /// <summary>One frame of the ramp: the value after <paramref name="dt"/> seconds with the buttons as held.</summary>
    public static float Step(float value, bool add, bool sub, float lastDir, float response, float returnSpeed, float dt)
    {
        if (add && sub) return MathX.MoveTowards(value, lastDir, response * dt);
        if (add) return MathX.MoveTowards(Math.Clamp(value, 0f, 1f), 1f, (value > 0f ? response : returnSpeed) * dt);
        if (sub) return MathX.MoveTowards(Math.Clamp(value, -1f, 0f), -1f, (value < 0f ? response : returnSpeed) * dt);
        return MathX.MoveTowards(value, 0f, returnSpeed * dt);
    }
}
