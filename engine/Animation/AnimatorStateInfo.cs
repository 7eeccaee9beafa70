namespace Engine;

/// <summary>What an <see cref="Animator"/> layer is playing: the state's name, its time in clip lengths and the clip's length.</summary>
public readonly struct AnimatorStateInfo
{
    readonly string name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>True when the state has this name.</summary>
    public bool IsName(string stateName) => name != null && string.Equals(name, stateName, StringComparison.Ordinal);

    /// <summary>Time in clip lengths: the whole part counts finished passes.</summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; }

    /// <summary>The state's play rate.</summary>
    public float Speed { get; }

    /// <summary>True when the clip loops.</summary>
    public bool Loop { get; }
}
