using System.Collections;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Foundation.Ui;

using Time = Engine.Time;

/// <summary>
/// A frame-by-frame sprite sequence on an image, with callbacks on chosen frames. It plays
/// <see cref="loop"/> + 1 passes a start, then stops (and hides, unless told to keep the last frame).
/// Menus keep it moving while play is frozen.
/// </summary>
public class UiAnimation : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public delegate void delegateMovieEvent();
    #pragma warning restore IDE1006

    const string DefaultMovieName = "movieName";

    public string movieName;
    public List<Sprite> lSprites = new();
    public float fSep = 0.05f;
    public bool aotoPlay = true;
    public int loop = 1;
    public int _loop;
    public bool doPlay;
    public float oldTimeScale;
    public bool SetNativeSize = true;
    public Action finishAction;
    public Component _particleSystem;
    public bool hideWhenStop = true;
    public Image shower;
    public int curFrame;
    public float fDelta;
    public Dictionary<int, List<delegateMovieEvent>> dMovieEvents = new();

    #pragma warning disable IDE1006 // the design's name
    public float showerWidth => shower != null ? shower.RectTransform.Rect.Width : 0f;
    #pragma warning restore IDE1006

    #pragma warning disable IDE1006 // the design's name
    public float showerHeight => shower != null ? shower.RectTransform.Rect.Height : 0f;
    #pragma warning restore IDE1006

    public int FrameCount => lSprites?.Count ?? 0;

    public override void Awake()
    {
        shower = GetComponent<Image>();
        _loop = loop;
        if (string.IsNullOrEmpty(movieName)) movieName = DefaultMovieName;
        if (aotoPlay) StartPlay();
    }

    public override void Update()
    {
        if (!doPlay) return;
        // While play is frozen the menus still animate, on real time.
        float dt = CurrentScale() == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
        fDelta += dt;
        if (fDelta > fSep)
        {
            curFrame++;
            fDelta = 0f;
            Play(curFrame);
        }
    }

    static float CurrentScale() => TimeManager.UnSafeInstance != null ? TimeManager.scale : Time.TimeScale;

    public void StartPlay()
    {
        doPlay = true;
        ShowImage(true);
        Play(curFrame);
    }

    /// <summary>Plays from the first frame and calls <paramref name="backAction"/> when the sequence stops.</summary>
    public void PlayOnce(Action backAction, bool finishShow)
    {
        finishAction = backAction;
        hideWhenStop = !finishShow;
        doPlay = true;
        curFrame = 0;
        ShowImage(true);
        Play(0);
    }

    public void PlayOnce() => PlayOnce(true);

    /// <summary>
    /// Plays from the first frame; with <paramref name="autoDestory"/> the whole object goes after one
    /// pass of real time (<see cref="fSep"/> × <see cref="FrameCount"/>), even when passes remain.
    /// </summary>
    public void PlayOnce(bool autoDestory)
    {
        loop = 1;
        doPlay = true;
        ShowImage(true);
        curFrame = 0;
        Play(0);
        if (autoDestory) Tweens.DelayedCall(fSep * FrameCount, DestroyObject, realTime: true).SetTarget(GameObject);
    }

    void DestroyObject() => Destroy(GameObject);

    public void StopPlay()
    {
        doPlay = false;
        if (hideWhenStop) ShowImage(false);
        finishAction?.Invoke();
    }

    public void Puase() => doPlay = false;

    public void Play(int frame)
    {
        if (frame < 0) frame = 0;
        if (frame >= FrameCount)
        {
            if (_loop > 0 && FrameCount > 0)
            {
                _loop--;
                frame = 0;
            }
            else
            {
                _loop = loop;
                StopPlay();
                // A finish action may have started the sequence again; it has shown its own first frame.
                return;
            }
        }
        if (!doPlay) return;
        if (shower != null)
        {
            shower.Sprite = lSprites[frame];
            if (SetNativeSize) shower.SetNativeSize();
        }
        curFrame = frame;
        if (dMovieEvents != null && dMovieEvents.TryGetValue(frame, out var events))
            foreach (var e in events.ToArray()) e?.Invoke();
    }

    public void RegistMovieEvent(int frame, delegateMovieEvent callback)
    {
        if (!dMovieEvents.TryGetValue(frame, out var events)) dMovieEvents[frame] = events = new List<delegateMovieEvent>();
        events.Add(callback);
    }

    public void UnregistMovieEvent(int frame, delegateMovieEvent callback)
    {
        if (dMovieEvents.TryGetValue(frame, out var events)) events.Remove(callback);
    }

    public void SortSprite() =>
        lSprites.Sort((a, b) => string.CompareOrdinal(a != null ? a.Name : "", b != null ? b.Name : ""));

    /// <summary>Calls a method of this object by name after <paramref name="delay"/> seconds of real time.</summary>
    public void InvokeRealTime(string functionName, float delay) => StartCoroutine(CallAfterRealTime(functionName, delay));

    IEnumerator CallAfterRealTime(string functionName, float delay)
    {
        float waited = 0f;
        while (waited < delay)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        GameObject.SendMessage(functionName);
    }

    void ShowImage(bool on)
    {
        if (shower != null) shower.Enabled = on;
    }
}
