using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>The tilt scheme's phone badge: it leans as the device does, so the player sees the steering.</summary>
public class TiltIndicator : Behaviour
{
    const float DegreesPerG = 60f;

    public RectTransform phone;

    public override void Update()
    {
        if (phone != null) phone.LocalRotation = Quat.Euler(0f, 0f, -Math.Clamp(Input.Acceleration.X, -1f, 1f) * DegreesPerG);
    }
}
