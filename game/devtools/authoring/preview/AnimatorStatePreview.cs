namespace Game.Devtools.Authoring.Preview;

/// <summary>Plays an animator's states by name, at once or cross-faded, to look at them.</summary>
public class AnimatorStatePreview : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public List<string> stateList = new();
    public List<AnimationClip> animationClips = new();
    public Animator targetAnimator;
    public float crossfadeTime = 0.5f;
    #pragma warning restore IDE1006

    public void PlayState(string stateName)
    {
        if (targetAnimator != null) targetAnimator.Play(stateName);
    }

    public void CrossState(string stateName, float transitionDuration)
    {
        if (targetAnimator != null) targetAnimator.CrossFade(stateName, transitionDuration);
    }

    /// <summary>The text after the last "/", else after the last "\", else all of it.</summary>
    public static string GetFileName(string source)
    {
        if (string.IsNullOrEmpty(source)) return source ?? "";
        int slash = source.LastIndexOf('/');
        if (slash >= 0) return source[(slash + 1)..];
        int back = source.LastIndexOf('\\');
        return back >= 0 ? source[(back + 1)..] : source;
    }

    /// <summary>The objects picked in an editor; a running game has none.</summary>
    public static List<T> GetSelectedTypeObject<T>() => new();
}
