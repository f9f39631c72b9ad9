/*
 * Plays clips through `AudioSource` components and reads what reached the `HeadlessAudioBackend`,
 * which records each play and stop with its frame instead of making sound. `World` and `Host` come
 * from `WorldTest`; the constructor fetches that world's backend and steps once, so the tests
 * begin on frame 1. Expected frame numbers count on from there.
 */
using Wallop.Engine.Audio;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Audio;

public class AudioSourceTests : WorldTest
{
    // Half a second at 44.1 kHz: 30 frames of the headless Host.
    private static readonly AudioClip Hit = new("hit", new short[22050]);
    /// <summary>
    /// A tenth of a second long, and named differently so its records can be told from those of
    /// `Hit`.
    /// </summary>
    private static readonly AudioClip Coin = new("coin", new short[4410]);

    private readonly HeadlessAudioBackend backend;

    public AudioSourceTests()
    {
        backend = (HeadlessAudioBackend)AudioSystem.For(World).Backend;
        Host.Step();
    }

    /// <summary>
    /// Every call creates another object with its own source, so one test can hold several
    /// independent ones.
    /// </summary>
    private AudioSource Source(bool loop = false, float volume = 1f)
    {
        var source = World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Hit;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    [Fact]
    public void Play_and_stop_are_recorded_with_clip_volume_loop_and_frame()
    {
        var source = Source(loop: true, volume: 0.25f);
        source.Play();
        Host.Step(3);
        source.Stop();
        // The second stop finds nothing playing and must leave no second record. The first came on
        // frame 1 + 3 = 4.
        source.Stop();

        Assert.Equal(new[] { new PlayRecord("hit", 0.25f, true, 1) }, backend.Plays);
        Assert.Equal(new[] { new StopRecord("hit", 4) }, backend.Stops);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_plays_for_its_length_on_the_unscaled_clock_unless_it_loops(bool loop, bool playingAfterTheEnd)
    {
        // With game time frozen, the clip can only end if its length is measured on the unscaled
        // clock.
        World.Time.TimeScale = 0f;
        var source = Source(loop);
        source.Play();
        // The clip lasts 30 frames: still playing after 29, over after 31. Checking on either side
        // avoids depending on the exact frame.
        Host.Step(29);
        Assert.True(source.IsPlaying);
        Host.Step(2);
        Assert.Equal(playingAfterTheEnd, source.IsPlaying);
        Host.Step(100);
        Assert.Equal(playingAfterTheEnd, source.IsPlaying);
    }

    [Fact]
    public void Play_while_playing_restarts_the_clip()
    {
        var source = Source();
        source.Play();
        Host.Step(20);
        source.Play();
        // Forty frames have passed in all, longer than the clip, but only 20 since the restart.
        // The single stop belongs to the voice that was replaced.
        Host.Step(20);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, backend.Plays.Count);
        Assert.Single(backend.Stops);
    }

    [Fact]
    public void A_disabled_or_inactive_source_does_not_play()
    {
        var disabled = Source();
        disabled.Enabled = false;
        disabled.Play();
        disabled.PlayOneShot(Coin);
        var inactive = Source();
        // The component itself stays enabled here; the inactive object alone must keep it silent.
        inactive.GameObject.SetActive(false);
        inactive.Play();
        Assert.False(disabled.IsPlaying);
        Assert.False(inactive.IsPlaying);
        Assert.Empty(backend.Plays);
    }

    [Fact]
    public void Disabling_a_playing_source_stops_it()
    {
        var source = Source(loop: true);
        source.Play();
        Host.Step();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { new StopRecord("hit", 2) }, backend.Stops);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_becomes_active()
    {
        var obj = World.CreateObject("music");
        // The object is inactive before the component is added, so the clip and the flag can be
        // set before the first activation plays anything.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Hit;
        source.PlayOnAwake = true;
        Assert.Empty(backend.Plays);
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(2, backend.Plays.Count);
    }

    [Fact]
    public void One_shots_mix_over_the_clip_at_the_scaled_volume()
    {
        var source = Source(volume: 0.5f);
        source.Play();
        source.PlayOneShot(Coin, 0.5f);
        // The one-shot's volume is its own scale times the source's, 0.5 × 0.5 = 0.25. It plays
        // beside the clip, so no stop of the clip is needed.
        Assert.Equal(new[] { new PlayRecord("hit", 0.5f, false, 1), new PlayRecord("coin", 0.25f, false, 1) }, backend.Plays);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_volume_change_reaches_the_playing_voice()
    {
        var source = Source(loop: true);
        source.Play();
        source.Volume = 0.3f;
        // The first voice started has id 1. The new volume reaches it without another call to
        // `Play`.
        Assert.Equal(0.3f, backend.VolumeOf(1));
        // Volumes above 1 are limited to 1.
        source.Volume = 7f;
        Assert.Equal(1f, backend.VolumeOf(1));
    }
}
