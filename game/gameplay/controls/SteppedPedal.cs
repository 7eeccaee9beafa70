using Engine.TouchControls;
using Engine.Tweening;
using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>
/// A pedal of the stepped throttle: a press steps the joystick's level, the release lets the
/// joystick go. A second pedal pressed while one is held does nothing.
/// </summary>
public abstract class SteppedPedal : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float TapRelease = 0.1f;

    public Joystick joystick;

    /// <summary>The big step of this pedal's direction.</summary>
    protected abstract void Step(Joystick target);

    /// <summary>The small step of this pedal's direction.</summary>
    protected abstract void SmallStep(Joystick target);

    [NonSerialized] bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (PedalLevels.NoPedalHeld) Step(joystick);
        PedalLevels.NoPedalHeld = false;
        held = true;
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    // A pedal hidden under the finger (a scheme or layout change) never hears the finger lift.
    public override void OnDisable()
    {
        if (held) LetGo();
    }

    void LetGo()
    {
        held = false;
        PedalLevels.NoPedalHeld = true;
        joystick?.Release();
    }

    #pragma warning disable IDE1006 // the design's name
    /// <summary>A short blip: the small step, let go a tenth of a second later whatever the time scale.</summary>
    public void m_OnPointerDown()
    {
        SmallStep(joystick);
        var j = joystick;
        Tweens.DelayedCall(TapRelease, () => { if (j != null) j.Release(); }, realTime: true);
    }
    #pragma warning restore IDE1006
}
