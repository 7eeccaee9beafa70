namespace Game.Services;

/// <summary>Base of every component the SDK facade calls back; each call does nothing unless overridden.</summary>
public class SDKComponent : Behaviour
{
    /// <summary>Advert switches or data changed: read them again and redraw.</summary>
    public virtual void FreashData() { }

    public virtual void TwPostSucceeded() { }

    public virtual void FBPostSucceeded() { }

    public virtual void BuySucceeded() { }

    /// <summary>The rewarded video this component asked for was watched to the end: pay its reward here, and only here.</summary>
    public virtual void OnRewardAdCompleted() { }
}
