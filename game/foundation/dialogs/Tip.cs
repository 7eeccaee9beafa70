using Engine.Tweening;
using Game.Foundation.Time;

namespace Game.Foundation.Dialogs;

/// <summary>
/// A tip card that stops play while it is shown and goes away at the first touch after a second.
/// It holds its freeze through the time manager, and lets go of it however the card goes.
/// </summary>
public class Tip : Behaviour
{
    const float ReadSeconds = 1f;

    public bool readOver;

    public override void Awake()
    {
        TimeManager.FreezeTime(GameObject);
        Tweens.DelayedCall(ReadSeconds, () => readOver = true, true).SetTarget(this);
    }

    public override void Update()
    {
        if (!readOver || !PressedThisFrame()) return;
        TimeManager.UnFreezeTime(GameObject);
        Destroy(GameObject);
    }

    public override void OnDestroy() => TimeManager.UnFreezeTime(GameObject);

    static bool PressedThisFrame()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        return Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
    }
}
