namespace Game.Services.Promotion.Views.Templates;

/// <summary>
/// The back key (Escape, the pad's B) closes the promotion window it sits on, and the frame it did
/// so is remembered, so that the screen behind does not take the same press as its own.
/// </summary>
public class PromotionBackKey : Behaviour
{
    static readonly RuntimeLocal<int> HandledFrame = new(() => -1);

    /// <summary>What closes the window.</summary>
    public GameEvent onBack = new();

    /// <summary>True in the frame a promotion window took the back key.</summary>
    public static bool HandledThisFrame => HandledFrame.Value == Time.FrameCount;

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || HandledThisFrame) return;
        HandledFrame.Value = Time.FrameCount;
        onBack.Invoke();
    }
}
