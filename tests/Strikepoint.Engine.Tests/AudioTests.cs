/*
 * Checks how audio sources, the world's voice list and the backend keep in step as game time
 * moves. Most tests take a source and a recording backend from Make, act on the source, advance
 * the world, then compare the voices left and the exact order of backend calls. Clip lengths set
 * the timing: a sound ends once the time advanced passes its length, whether or not a backend is
 * there. Other backends look at the pan a voice starts with, or read the samples so that a clip
 * has to be made.
 */
namespace Strikepoint.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Lengths follow from 22050 samples to the second; the waits in the tests are chosen just past
    /// or well short of them.
    /// </summary>
    private static readonly AudioClip Music = new("music", new short[22050 * 2]);  // 2 s
    private static readonly AudioClip Shot = new("shot", new short[22050 / 4]);    // 0.25 s

    private sealed class FakeBackend : IAudioBackend
    {
        public List<string> Calls = [];
        public void Start(AudioVoice v) => Calls.Add("start " + v.Clip.Name);
        public void Stop(AudioVoice v) => Calls.Add("stop " + v.Clip.Name);
        public void SetVolume(AudioVoice v, float volume) => Calls.Add($"volume {v.Clip.Name} {volume:0.##}");
        public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// The backend is attached after the scene has loaded, so its list holds what the test itself
    /// causes.
    /// </summary>
    private static (TestWorld, AudioSource, FakeBackend) Make()
    {
        AudioSource source = null!;
        var t = new TestWorld().Scene("s", w => source = new GameObject(w, "speaker").AddComponent<AudioSource>()).Load("s");
        var backend = new FakeBackend();
        t.World.Audio.Backend = backend;
        return (t, source, backend);
    }

    [Fact]
    public void A_one_shot_plays_over_a_sound_without_cutting_it_and_each_ends_with_its_clip()
    {
        var (t, source, backend) = Make();
        source.Clip = Music;
        source.Play();
        t.Advance(0.5f);
        source.PlayOneShot(Shot);
        source.PlayOneShot(Shot);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, t.World.Audio.Voices.Count);

        // The shots, 0.25 s long, are over after this 0.5 s, while the music stands at 1.0 s of
        // its 2 s.
        t.Advance(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Single(t.World.Audio.Voices);
        // Brings the music to 2.1 s, just past its end.
        t.Advance(1.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(t.World.Audio.Voices);
        Assert.Equal(["start music", "start shot", "start shot", "stop shot", "stop shot", "stop music"], backend.Calls);
    }

    [Fact]
    public void Play_restarts_its_own_sound_and_a_loop_comes_round_until_stopped()
    {
        var (t, source, backend) = Make();
        source.Clip = Shot;
        source.Play();
        // The second Play stops the first voice before starting its own, which gives the "start,
        // stop, start" at the head of the expected calls. The music's Play below replaces the shot
        // in the same way.
        source.Play();
        Assert.Single(t.World.Audio.Voices);

        source.Clip = Music;
        source.Loop = true;
        source.Play();
        // 4.5 s passes the end of the 2 s clip twice, at 2 s and 4 s. Each round is a new "start
        // music" with no stop before it, so the list holds three starts and the one stop asked
        // for.
        t.Advance(4.5f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(["start shot", "stop shot", "start shot", "stop shot", "start music", "start music", "start music", "stop music"], backend.Calls);
    }

    [Fact]
    public void The_global_pause_holds_every_sound_and_hiding_a_player_stops_its_sounds()
    {
        var (t, source, backend) = Make();
        source.PlayOneShot(Shot);
        t.World.Audio.Paused = true;
        // Four times the shot's length goes by, yet its voice stays: a paused voice does not age.
        // After the resume, 0.3 s is enough to end it.
        t.Advance(1f);
        Assert.Single(t.World.Audio.Voices);
        t.World.Audio.Paused = false;
        t.Advance(0.3f);
        Assert.Empty(t.World.Audio.Voices);

        source.PlayOneShot(Music);
        source.GameObject.SetActive(false);
        Assert.Empty(t.World.Audio.Voices);
        // A hidden source refuses the one-shot outright: no voice is added, and the backend sees
        // one "start music", not two.
        source.PlayOneShot(Music);
        Assert.Empty(t.World.Audio.Voices);
        Assert.Equal(["start shot", "pause", "resume", "stop shot", "start music", "stop music"], backend.Calls);
    }

    [Fact]
    public void Volumes_multiply_voice_player_and_master_and_reach_the_sounds_playing()
    {
        var (_, source, backend) = Make();
        source.PlayOneShot(Shot, 0.5f);
        source.Volume = 0.8f;
        source.World.Audio.Volume = 0.5f;
        // 0.5 for the voice × 0.8 for the source × 0.5 for the master = 0.2. The backend is told
        // the product after each change, first 0.4 and then 0.2.
        Assert.Equal(0.2f, source.World.Audio.Voices[0].EffectiveVolume, 4);
        Assert.Equal(["start shot", "volume shot 0.4", "volume shot 0.2"], backend.Calls);
    }

    [Theory]
    [InlineData(-0.4f, -0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void A_one_shot_carries_its_pan_to_the_backend_and_a_reused_voice_starts_centred(float asked, float heard)
    {
        var (t, source, backend) = Make();
        // Outside the range of a pan, so a Start that never came would fail the check.
        float started = 99;
        // Takes the place of the recording backend, which must therefore have heard nothing by the
        // end.
        t.World.Audio.Backend = new PanProbe(v => started = v.Pan);
        source.PlayOneShot(Shot, 1f, asked);
        Assert.Equal(heard, started, 4);
        // Lets the 0.25 s shot end, so that its voice is free to be used again. The Play that
        // follows must start at 0 and not at the pan asked for before.
        t.Advance(0.3f);

        source.Clip = Shot;
        source.Play();
        Assert.Equal(0f, started);
        Assert.Empty(backend.Calls);
    }

    private sealed class PanProbe(Action<AudioVoice> started) : IAudioBackend
    {
        public void Start(AudioVoice v) => started(v);
        public void Stop(AudioVoice v) { }
        public void SetVolume(AudioVoice v, float volume) { }
        public void SetPaused(bool paused) { }
    }

    [Fact]
    public void Beyond_the_voice_limit_new_sounds_are_dropped_and_none_playing_is_cut()
    {
        var (t, source, _) = Make();
        // The last five find no free voice and are dropped without an exception.
        for (int i = 0; i < AudioSystem.MaxVoices + 5; i++) source.PlayOneShot(Music);
        Assert.Equal(AudioSystem.MaxVoices, t.World.Audio.Voices.Count);
        source.Clip = Shot;
        // Play is held to the same limit as one-shots, so the source is not playing afterwards.
        // Once the 2 s music has run out, the same call succeeds.
        source.Play();
        Assert.False(source.IsPlaying);
        t.Advance(2.1f);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_world_without_a_backend_keeps_time_for_its_sounds_and_plays_nothing()
    {
        AudioSource source = null!;
        var t = new TestWorld().Scene("s", w => source = new GameObject(w, "speaker").AddComponent<AudioSource>()).Load("s");
        source.Clip = Shot;
        source.Play();
        t.Advance(0.1f);
        Assert.True(source.IsPlaying);
        t.Advance(0.3f);
        Assert.False(source.IsPlaying);
    }

    private sealed class ReadingBackend : IAudioBackend
    {
        /// <summary>
        /// Reading the samples is what makes a clip that is built on first use.
        /// </summary>
        public void Start(AudioVoice v) => _ = v.Clip.Samples;
        public void Stop(AudioVoice v) { }
        public void SetVolume(AudioVoice v, float volume) { }
        public void SetPaused(bool paused) { }
    }

    [Fact]
    public void A_clip_made_on_first_use_keeps_time_without_a_device_and_is_made_once_when_one_plays_it()
    {
        int made = 0;
        // 11025 samples at 22050 a second are 0.5 s. The length comes from these declared numbers,
        // so the sound can run out after 0.6 s with the samples still not made.
        var loop = new AudioClip("loop", 22050 / 2, 22050, () => { made++; return new short[22050 / 2]; });
        AudioSource source = null!;
        var t = new TestWorld().Scene("s", w => source = new GameObject(w, "speaker").AddComponent<AudioSource>()).Load("s");
        source.Clip = loop;
        source.Play();
        t.Advance(0.3f);
        Assert.True(source.IsPlaying);
        t.Advance(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal((0, false, 0.5f), (made, loop.IsMade, loop.Length));

        t.World.Audio.Backend = new ReadingBackend();
        source.Loop = true;
        source.Play();
        // Passes the loop's end at 0.5 s and 1.0 s, so the backend reads the clip more than once
        // while the count of makings stays at 1.
        t.Advance(1.2f);
        Assert.True(source.IsPlaying);
        Assert.Equal((1, true), (made, loop.IsMade));
    }

    [Fact]
    public void A_clip_made_with_other_than_its_declared_length_fails_and_can_be_asked_again()
    {
        var clip = new AudioClip("short", 100, 22050, () => new short[99]);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.False(clip.IsMade);
        // The failed making leaves nothing behind: a second request runs the maker again and fails
        // the same way.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
