namespace Engine.Tweening;

/// <summary>What a tween does at the end of each loop. The numbers are fixed: scenes store them.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart = 0,
    /// <summary>Play backwards to the start value, then forwards again.</summary>
    Yoyo = 1,
    /// <summary>Play again from where the loop ended, adding the same change each loop.</summary>
    Incremental = 2,
}
