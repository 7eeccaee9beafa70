/*
 * Update adds each frame's time to timespan, and FreshSprite turns that sum into a frame number
 * and the picture to show. The timespan is the one record of progress: Pause keeps it, so Play
 * resumes there, while Stop zeroes it, so Play begins again. The picture on the image also
 * matters, since Play compares it with the stop and pause pictures.
 */
using Engine.UI;

namespace Game.Devtools.Animators;

/// <summary>
/// Plays the frames of a <see cref="SpriteAnimationData"/> on a UI image, a number of whole cycles
/// or for ever, on real time by default (so it runs in a paused game), and can pause and stop it.
/// </summary>
public class SpriteAnimation : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Image targetGraphic;
    public SpriteAnimationData spriteDatas;
    public bool autoPlay = true;
    public int spriteIndex = -1;
    public int loop = -1;
    public bool ignoreTimeScale = true;
    public float timespan;
    public float speed = 1f;

    public bool playing { get; private set; }
    #pragma warning restore IDE1006

    int Count => spriteDatas != null ? spriteDatas.spriteCount : 0;
    float Interval => spriteDatas != null ? spriteDatas.frameInterval : 0f;

    public override void Start()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Image>();
        if (autoPlay) Play();
        else Stop();
    }

    public void Play() => Play(loop);

    public void Play(int loopTime)
    {
        loop = loopTime;
        playing = true;
        var shown = targetGraphic != null ? targetGraphic.Sprite : null;
        bool stopped = spriteDatas != null && shown == spriteDatas.stopSprite && shown != null && timespan == 0f;
        bool paused = spriteDatas != null && shown == spriteDatas.pauseSprite && shown != null;
        // Swaps a stop or pause picture for the current frame at once instead of leaving it up
        // until the next Update.
        if (stopped || paused) FreshSprite();
    }

    public void Pause()
    {
        playing = false;
        if (spriteDatas != null && spriteDatas.pauseSprite != null) Show(spriteDatas.pauseSprite);
    }

    public void Stop()
    {
        timespan = 0f;
        spriteIndex = 0;
        playing = false;
        if (spriteDatas != null && spriteDatas.stopSprite != null) Show(spriteDatas.stopSprite);
    }

    public override void Update()
    {
        if (!playing) return;
        timespan += (ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        int frame = FreshSprite();
        // The frame number is not wrapped, so dividing it counts finished cycles: with 4 frames
        // and loop 2, frame 8 gives 2 and stops. A loop of -1 never ends here, and 0 ends on the
        // first Update.
        if (loop != -1 && Count > 0 && frame / Count >= loop) Stop();
    }

    public int ClampSpriteIndex(int index)
    {
        int count = Count;
        if (count == 0) return index;
        // The remainder keeps the sign of the index, so with 4 frames -1 stays -1 and becomes 3
        // below.
        index %= count;
        return index < 0 ? index + count : index;
    }

    /// <summary>Shows the frame for <see cref="timespan"/>, and gives its number since the start.</summary>
    public int FreshSprite()
    {
        int count = Count;
        float interval = Interval;
        if (count == 0 || interval <= 0f)
        {
            Show(null);
            return 0;
        }
        // With an interval of 0.25 and a timespan of 1.3 this is frame 5, shown as index 1 of 4.
        int frame = (int)(timespan / interval);
        spriteIndex = ClampSpriteIndex(frame);
        Show(spriteDatas[spriteIndex]);
        return frame;
    }

    void Show(Sprite sprite)
    {
        if (targetGraphic != null && targetGraphic.Sprite != sprite) targetGraphic.Sprite = sprite;
    }
}
