/*
 * Plays and stops a short clip 100,000 times on a `HeadlessAudioBackend` to show that its records
 * stay bounded while voices still playing are kept.
 */
using Wallop.Engine.Audio;
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Audio;

public sealed class HeadlessAudioBackendTests
{
    [Fact]
    public void A_long_run_keeps_only_the_latest_records_and_the_voices_still_playing()
    {
        // This clock is never advanced, so the last 10 ms tick ends because of `Stop`, not because
        // its time ran out.
        var time = new GameTime();
        var backend = new HeadlessAudioBackend(time);
        var clip = new AudioClip("tick", new short[441], 44100);

        int last = 0;
        for (int i = 0; i < 100_000; i++)
        {
            last = backend.Play(clip, 1f, loop: false);
            backend.Stop(last);
        }
        int looping = backend.Play(clip, 1f, loop: true);

        // The history may grow to twice `KeptRecords`, but the latest `KeptRecords` entries must
        // remain.
        Assert.InRange(backend.Plays.Count, HeadlessAudioBackend.KeptRecords, 2 * HeadlessAudioBackend.KeptRecords);
        Assert.InRange(backend.Stops.Count, HeadlessAudioBackend.KeptRecords, 2 * HeadlessAudioBackend.KeptRecords);
        Assert.True(backend.Plays[^1].Loop);
        Assert.True(backend.IsPlaying(looping));
        Assert.False(backend.IsPlaying(last));
    }
}
