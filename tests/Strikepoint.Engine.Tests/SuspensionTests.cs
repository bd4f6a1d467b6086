/*
 * Checks what suspending the device does to a running world: game time, input and game buttons
 * stop while the card given to Suspend stays clickable, and Resume brings the game back. Clocked
 * gathers what a game component gets to see, and SilentBackend keeps the pause calls that reach
 * the audio. The one test goes through play, suspension, resumption and a freed pointer in that
 * order, and later checks build on counts from earlier phases.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class SuspensionTests
{
    /// <summary>
    /// Sums the time steps instead of counting Updates, so a frame may still call Update during
    /// suspension as long as both steps are zero.
    /// </summary>
    private sealed class Clocked : Component
    {
        public float GameSeconds, UnscaledSeconds;
        public int FixedSteps, KeyFrames;

        protected internal override void Update()
        {
            GameSeconds += Time.DeltaTime;
            UnscaledSeconds += Time.UnscaledDeltaTime;
            if (Input.GetKey(Key.W) || Input.MouseDelta != Vector2.Zero) KeyFrames++;
        }

        protected internal override void FixedUpdate() => FixedSteps++;
    }

    private sealed class SilentBackend : IAudioBackend
    {
        public List<bool> Pauses = [];
        public void Start(AudioVoice v) { }
        public void Stop(AudioVoice v) { }
        public void SetVolume(AudioVoice v, float volume) { }
        /// <summary>
        /// Keeping the calls in order reveals a repeated pause as well as an unwanted resume.
        /// </summary>
        public void SetPaused(bool paused) => Pauses.Add(paused);
    }

    /// <summary>
    /// With anchor and pivot at zero, the button starts at the given point and covers 100 by 50
    /// from there: one at (100, 100) contains the click at (120, 120).
    /// </summary>
    private static Button MakeButton(GameObject parent, string name, Vector2 at, Action clicked)
    {
        var obj = new GameObject(parent.World, name, parent.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(100, 50);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.Add(clicked);
        return button;
    }

    private static void Click(TestWorld t, Vector2 at)
    {
        t.World.Input.PointerPosition = at;
        t.World.Input.SetMouseButton(MouseButton.Left, true);
        t.RunFrames(2);
        t.World.Input.SetMouseButton(MouseButton.Left, false);
        t.RunFrames(2);
    }

    [Fact]
    public void Beneath_what_owns_the_screen_no_time_passes_no_input_arrives_and_only_its_own_buttons_click()
    {
        Clocked clocked = null!;
        GameObject card = null!;
        int game = 0, own = 0;
        var t = new TestWorld().Scene("s", w =>
        {
            clocked = new GameObject(w, "clocked").AddComponent<Clocked>();
            var below = new GameObject(w, "Below");
            below.AddComponent<Canvas>();
            MakeButton(below, "GameButton", new Vector2(100, 100), () => game++);
            card = new GameObject(w, "Card");
            card.AddComponent<Canvas>().SortOrder = 10;
            MakeButton(card, "Close", new Vector2(600, 300), () => own++);
        }).Load("s");
        var world = t.World;
        var backend = new SilentBackend();
        world.Audio.Backend = backend;
        // The game pauses its audio and locks the pointer before the suspension, so the test can
        // tell a restored state from a default one.
        world.Audio.Paused = true;
        world.Device.PointerLocked = true;
        t.RunFrames(2);

        world.Device.Suspend(card);
        float game0 = clocked.GameSeconds, unscaled0 = clocked.UnscaledSeconds;
        int steps0 = clocked.FixedSteps;
        double real0 = world.Time.RealTime;
        // The test never releases W, so KeyFrames has to stay at 0 until Resume and grow after it.
        world.Input.SetKey(Key.W, true);
        world.Input.AddMouseDelta(new Vector2(40, 0));
        Click(t, new Vector2(120, 120));
        t.Advance(1f);
        Assert.False(world.Device.PointerLocked);
        Assert.Equal((game0, unscaled0, steps0, 0), (clocked.GameSeconds, clocked.UnscaledSeconds, clocked.FixedSteps, clocked.KeyFrames));
        // Real time keeps running: the click's four frames and the sixty of Advance come to about
        // 1.07 seconds.
        Assert.True(world.Time.RealTime - real0 > 1f);
        Assert.Equal(0, game);
        Click(t, new Vector2(620, 320));
        Assert.Equal(1, own);

        world.Device.Resume(card);
        t.Advance(0.5f);
        Assert.True(world.Device.PointerLocked);
        Assert.True(clocked.GameSeconds > game0 && clocked.FixedSteps > steps0 && clocked.KeyFrames > 0);
        // A locked pointer is hidden and points at nothing; freed, it reaches the game's button again.
        Click(t, new Vector2(120, 120));
        Assert.Equal(0, game);
        world.Device.PointerLocked = false;
        Click(t, new Vector2(120, 120));
        Assert.Equal(1, game);
        // The game's own audio pause outlasts the suspension: the backend was paused once and never resumed.
        Assert.Equal([true], backend.Pauses);
        // Game time was held without leaving the game's own TimeScale changed.
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
