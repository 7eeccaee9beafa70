/*
 * Checks that open overlays get the input before the scene does, and that a key they use is hidden
 * from everything asked later in the frame. SceneBack stands for the scene and counts what gets
 * through in Update; Overlay counts and uses the keys it was given. A test opens overlays through
 * the static Input, plays a press with world.Key or world.Pad, and compares the counters on both
 * sides.
 */
namespace Engine.Tests.Input;

using Input = Engine.Input;

/// <summary>One press, one action: what an overlay acts on never reaches the scene behind it.</summary>
public sealed class InputOverlayTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>The scene's own back action, read in a frame update as every scene reads its keys.</summary>
    sealed class SceneBack : Behaviour
    {
        public int backs, cancels, jumps;

        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) backs++;
            if (Input.GetButtonDown("Cancel")) cancels++;
            if (Input.GetButtonDown("Jump")) jumps++;
        }
    }

    sealed class Overlay : IInputOverlay
    {
        public readonly KeyCode[] keys;
        public int handled;
        /// <summary>
        /// Runs after the key has been used, so an overlay that closes itself or throws here has
        /// already taken the press. Left null, nothing extra happens.
        /// </summary>
        public Action then;

        public Overlay(params KeyCode[] keys) => this.keys = keys;

        public void OnOverlayInput()
        {
            foreach (var key in keys)
            {
                if (!Input.GetKeyDown(key)) continue;
                handled++;
                Input.UseKey(key);
                then?.Invoke();
            }
        }
    }

    [Theory]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(Gamepad.East, true)]
    public void TheBackKeyAnOverlayUsesNeverReachesTheScene(KeyCode overlayKey, bool pressPad)
    {
        var scene = new GameObject("Scene").AddComponent<SceneBack>();
        var overlay = new Overlay(overlayKey);
        Input.OpenOverlay(overlay);
        if (pressPad) world.Pad(Gamepad.East);
        else world.Key(KeyCode.Escape);
        Assert.Equal(1, overlay.handled);
        // Cancel has to stay silent as well: it answers to the same press as Escape, so using one
        // key must also silence the button bound to it.
        Assert.Equal((0, 0), (scene.backs, scene.cancels));

        // Closed, it takes nothing: the next press is the scene's.
        Input.CloseOverlay(overlay);
        world.Key(KeyCode.Escape);
        Assert.Equal((1, 1, 1), (overlay.handled, scene.backs, scene.cancels));
    }

    [Fact]
    public void TheTopOverlayAnswersFirstAndKeysItLeavesPassOn()
    {
        var scene = new GameObject("Scene").AddComponent<SceneBack>();
        var below = new Overlay(KeyCode.Escape);
        var top = new Overlay(KeyCode.Escape);
        Input.OpenOverlay(below);
        Input.OpenOverlay(top);
        // Closing itself on the press, the top one also takes the press from the one below.
        top.then = () => Input.CloseOverlay(top);
        world.Key(KeyCode.Escape);
        // The first press closes top, yet below stays at 0 because the key was used before top
        // closed. The second press finds below on top of the stack.
        Assert.Equal((1, 0, 0), (top.handled, below.handled, scene.backs));
        world.Key(KeyCode.Escape);
        Assert.Equal((1, 1, 0), (top.handled, below.handled, scene.backs));
        // Space is not among the keys of the overlay still open, so the scene sees the jump.
        world.Key(KeyCode.Space);
        Assert.Equal(1, scene.jumps);
    }

    [Fact]
    public void ADestroyedOverlayIsDroppedAndAnOverlayThatThrowsIsLoggedWithoutStoppingTheOthers()
    {
        var scene = new GameObject("Scene").AddComponent<SceneBack>();
        var gone = new GameObject("Gone").AddComponent<DestroyedOverlay>();
        Input.OpenOverlay(gone);
        var faulty = new Overlay(KeyCode.Escape) { then = () => throw new InvalidOperationException("overlay fault") };
        Input.OpenOverlay(faulty);
        EngineObject.Destroy(gone.GameObject);
        // The step lets the destruction take effect before the baseline is read, so calls made up
        // to then do not count against the overlay.
        world.Step();
        int callsBefore = gone.calls;
        world.Key(KeyCode.Escape);
        Assert.Equal(callsBefore, gone.calls);
        Assert.False(Input.IsOverlayOpen(gone));
        // The faulty overlay used Escape before it threw, so the scene still gets nothing.
        Assert.Equal(0, scene.backs);
        Assert.Contains(world.Errors, e => e.Contains("overlay fault"));
    }

    /// <summary>
    /// Being a component, it can be destroyed with its GameObject while still registered as open.
    /// It uses no key and just counts how often it is asked.
    /// </summary>
    sealed class DestroyedOverlay : Behaviour, IInputOverlay
    {
        public int calls;
        public void OnOverlayInput() => calls++;
    }
}
