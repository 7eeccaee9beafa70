/*
 * Tests the components that animate sprites, the sky and particles, with attention to which clock
 * each one follows. Sprite animations run on real time, the sky turns on game time, and the
 * particle component moves particles itself only while the time scale is zero. The tests advance
 * the world in fixed steps of 1/60 s, so expected pictures and angles can be worked out by
 * counting steps. Animation builds the sprite object most tests share, and the frames are
 * recognised by the names of their textures.
 */
using Engine.UI;
using Game.Devtools.Animators;
using Game.Foundation.Time;

namespace Game.Tests.Devtools.Animators;

public sealed class AnimatorsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The name goes on the texture, because that is what the tests read back to tell which picture
    /// is showing.
    /// </summary>
    static Sprite Frame(string name) => Sprite.Create(new Texture2D(2, 2) { Name = name });

    (SpriteAnimation, SpriteAnimationData, Image) Animation(int frames, int fps, bool stopPicture = true)
    {
        var go = new GameObject("Spinner", typeof(RectTransform));
        // The object stays inactive while it is put together, so the components first wake with
        // sprites, rate and target image in place. Activating it earlier would let them load
        // half-filled data.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var data = go.AddComponent<SpriteAnimationData>();
        data.fpsCountPerSecond = fps;
        for (int i = 0; i < frames; i++) data.spriteList.Add(Frame("f" + i));
        if (stopPicture) data.stopSprite = Frame("stop");
        data.pauseSprite = Frame("pause");
        var animation = go.AddComponent<SpriteAnimation>();
        animation.spriteDatas = data;
        animation.targetGraphic = image;
        go.SetActive(true);
        return (animation, data, image);
    }

    [Theory]
    // sprites, fps, length, seconds a frame
    [InlineData(18, 12, 1.5f, 1f / 12f, "1.5 seconds")]
    [InlineData(7, 3, 2.33f, 1f / 3f, "2.33 seconds")]
    [InlineData(0, 12, 0f, 1f / 12f, "0 seconds")]
    [InlineData(5, 0, 0f, 0f, "0 seconds")]
    public void FramesAreTimedOnLoad(int sprites, int fps, float length, float interval, string text)
    {
        // The timings are read without a step, so activation alone must have worked them out. 7
        // sprites at 3 a second last 2.333 s, and the length is kept as 2.33 while the frame
        // interval stays 1/3. A rate of zero gives zero for both, and no sprites give a zero
        // length but still a valid interval.
        var (_, data, _) = Animation(sprites, fps);
        Assert.Equal(sprites, data.spriteCount);
        Assert.Equal(length, data.length, 4);
        Assert.Equal(interval, data.frameInterval, 5);
        Assert.Equal(text, data.animationLength);
    }

    [Fact]
    public void EachFrameShowsForItsShareOfTheCycleAtTheGivenSpeedOnRealTime()
    {
        var (animation, data, image) = Animation(6, 12);
        animation.speed = 2f;
        // With play frozen, the animation can only advance on real time.
        TimeManager.FreezeTime(animation.GameObject);
        var seen = new List<string>();
        for (int i = 0; i < 15; i++)
        {
            world.Step();
            seen.Add(image.Sprite.Texture.Name);
        }
        // 1/24 s a frame at 60 frames a second: each sprite for two or three frames; a cycle is 0.25 s.
        Assert.Equal("f0 f0 f1 f1 f2 f2 f2 f3 f3 f4 f4 f4 f5 f5 f0".Split(' '), seen);
        Assert.True(animation.playing);
    }

    [Theory]
    // loops, frames stepped at 6 fps (10 game frames each), playing after, picture
    [InlineData(2, 3 * 4 * 10 / 2 - 1, true)]
    [InlineData(2, 3 * 4 * 10 / 2 + 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(-1, 500, true)]
    public void APlayOfNCyclesStopsAsTheNextBegins(int loops, int frames, bool playingAfter)
    {
        var (animation, _, image) = Animation(3, 6);
        // Three sprites at 6 a second make a cycle of 30 game frames, so two cycles end at 60: at
        // 59 it still plays and at 61 it has stopped. Zero loops stop within one frame, and -1 is
        // still running after 500 frames, over sixteen cycles.
        animation.Play(loops);
        world.Step(frames);
        Assert.Equal(playingAfter, animation.playing);
        if (!playingAfter) Assert.Equal("stop", image.Sprite.Texture.Name);
    }

    [Fact]
    public void PauseKeepsTheFrameAndStopStartsAgainAtTheFirst()
    {
        var (animation, _, image) = Animation(4, 10);
        // At 10 sprites a second each lasts 6 steps, so f2 covers steps 12 to 17 and step 13 lies
        // clear of a boundary.
        world.Step(13);
        Assert.Equal("f2", image.Sprite.Texture.Name);
        animation.Pause();
        Assert.Equal("pause", image.Sprite.Texture.Name);
        // Had the pause counted, 43 steps would have led to f3. Seeing f2 after Play shows that
        // the paused time is left out.
        world.Step(30);
        animation.Play();
        Assert.Equal("f2", image.Sprite.Texture.Name);
        animation.Stop();
        Assert.Equal("stop", image.Sprite.Texture.Name);
        animation.Play();
        Assert.Equal("f0", image.Sprite.Texture.Name);
    }

    [Fact]
    public void NoSpritesShowNothingAndNeverDivideByZero()
    {
        var (animation, _, image) = Animation(0, 12, stopPicture: false);
        world.Step(5);
        Assert.Null(image.Sprite);
        // With no sprites there is no range to wrap into, so the index comes back unchanged.
        Assert.Equal(7, animation.ClampSpriteIndex(7));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheSkyTurnsOnGameTimeWrapsAt360AndIsPutBackWhenLetGo()
    {
        var sky = new Material("Skybox/Gradient");
        sky.SetFloat(SkyBoxRotationControl.RotationProperty, 350f);
        RenderSettings.Skybox = sky;
        var control = new GameObject("Sky").AddComponent<SkyBoxRotationControl>();
        // Makes the control follow whatever skybox the render settings hold, which the swap to
        // another material below depends on.
        control.detectRenderSettingSkybox = true;
        control.speed = 20f;
        world.Step();
        Assert.Equal(350f, control.oldValue);
        // The first step may already have turned the sky a little, so the turn is measured from
        // this reading and not from 350.
        float first = sky.GetFloat(SkyBoxRotationControl.RotationProperty);
        world.Step(60);
        // A second later it has turned 20 degrees on, through 360.
        Assert.Equal(first + 20f - 360f, sky.GetFloat(SkyBoxRotationControl.RotationProperty), 2);

        TimeManager.FreezeTime(control.GameObject);
        world.Step();
        float frozen = sky.GetFloat(SkyBoxRotationControl.RotationProperty);
        world.Run(1f);
        Assert.Equal(frozen, sky.GetFloat(SkyBoxRotationControl.RotationProperty));
        TimeManager.UnFreezeTime(control.GameObject);

        var other = new Material("Skybox/Gradient");
        RenderSettings.Skybox = other;
        world.Step();
        // Switching skyboxes must give the old material back the rotation it had when the control
        // took it over.
        Assert.Equal(350f, sky.GetFloat(SkyBoxRotationControl.RotationProperty));
        // Destruction restores the second material at once, with no step in between. Its rotation
        // was never set here, so it goes back to 0.
        GameObject.DestroyImmediate(control.GameObject);
        Assert.Equal(0f, other.GetFloat(SkyBoxRotationControl.RotationProperty));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void ParticlesMoveOnRealTimeOnlyWhileTheGameStandsStill(float timeScale, bool movedByTheComponent)
    {
        var go = new GameObject("Sparks");
        var particles = go.AddComponent<ParticleSystem>();
        particles.StartSpeed = 5f;
        // The particle must outlive the half second measured below, and only one is emitted so
        // that index 0 stays the same particle.
        particles.StartLifetime = 10f;
        go.AddComponent<RealTimeParticle>();
        world.Step();
        particles.Emit(1);
        Time.TimeScale = timeScale;
        var before = particles.Positions[0];
        world.Step(30);
        // If the component also moved the particle at half speed, the two motions would add up to
        // 1.25 + 2.5 = 3.75 m and fall outside the range.
        float moved = Vector3.Distance(before, particles.Positions[0]);
        // Half a second of real time at 5 m/s; at half speed the engine moves it half as far.
        Assert.InRange(moved, (movedByTheComponent ? 2.5f : 1.25f) - 0.05f, (movedByTheComponent ? 2.5f : 1.25f) + 0.05f);
    }
}
