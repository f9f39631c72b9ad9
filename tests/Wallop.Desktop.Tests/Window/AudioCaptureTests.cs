/*
 * Checks the program's audio output end to end by comparing a recording of it with freshly
 * rendered clips. The test runs the program in its sound-check mode with ALSA redirected to a raw
 * file, ReadSamples turns that file into 16-bit samples, and Segments cuts them at the silences.
 * The pieces are then matched by position with SoundRecipes.Effects, so the order of playing
 * matters as well as the count.
 */
using Wallop.Engine.Audio.Synthesis;
using Wallop.Game.Feedback;

namespace Wallop.Desktop.Tests.Window;

/// <summary>
/// The program's sound reaches a real audio device: ALSA's file plugin stands in for a sound card and
/// writes everything played to a raw file, which must hold every game sound, audible and unclipped.
/// </summary>
public sealed class AudioCaptureTests : IDisposable
{
    private const int Rate = 22050;
    private const int SilenceLevel = 60;

    // Shorter than the pause the program leaves between sounds, longer than any pause inside one.
    private static readonly int GapSamples = (int)(0.03 * Rate);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [WindowFact]
    public void TheSoundCheckPlaysEveryGameSoundThroughTheAudioDevice()
    {
        string capture = Path.Combine(temp.Path, "capture.raw");
        // The plug layer converts whatever the program plays to 16-bit mono at Rate, which
        // ReadSamples and the duration sum below depend on.
        string config = temp.Write("asound.conf",
            $$"""
            pcm.!default { type plug; slave { pcm "capfile"; format S16_LE; rate {{Rate}}; channels 1 } }
            pcm.capfile { type file; slave.pcm "null"; file "{{capture}}"; format "raw" }
            """);
        var result = WallopProcess.Run(
            ["--data-dir", Path.Combine(temp.Path, "data"), "--fixed-dt", "--sound-check", "--frames", "10000"],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = $"/usr/share/alsa/alsa.conf:{config}" });

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("runs silently", result.Errors);
        Assert.Contains("Sound check finished", result.Errors);

        var sounds = Segments(ReadSamples(capture));
        var expected = SoundRecipes.Effects.Select(r => Synth.Render(r, seed: 1)).ToList();
        // Must come before the loop, which pairs the lists by index: one sound split or merged
        // would shift every later pair.
        Assert.Equal(expected.Count, sounds.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            var clip = expected[i];
            short[] sound = sounds[i];
            double seconds = sound.Length / (double)Rate;
            // Widened to int because Math.Abs on a short throws for -32768; as an int it gives
            // 32768, which the clipping check rejects.
            int peak = sound.Max(s => Math.Abs((int)s));
            Assert.True(seconds > clip.Length * 0.6 && seconds < (clip.Length * 1.1) + 0.01,
                $"{clip.Name}: heard for {seconds:F3} s, the clip lasts {clip.Length:F3} s");
            Assert.True(peak > 2_000, $"{clip.Name} is nearly silent (peak {peak})");
            Assert.True(peak < short.MaxValue, $"{clip.Name} is clipped");
        }
    }

    private static short[] ReadSamples(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The stretches of sound between silences, in order.</summary>
    private static List<short[]> Segments(short[] samples)
    {
        var segments = new List<short[]>();
        int start = -1, last = -1;
        for (int i = 0; i < samples.Length; i++)
        {
            if (Math.Abs((int)samples[i]) <= SilenceLevel) continue;
            // GapSamples is 661 (0.03 × 22050, truncated), so 661 quiet samples in a row end a
            // segment, while shorter dips stay inside it.
            if (start >= 0 && i - last > GapSamples)
            {
                segments.Add(samples[start..(last + 1)]);
                start = -1;
            }

            if (start < 0) start = i;
            last = i;
        }

        // A sound followed by no further loud sample is still open when the loop ends.
        if (start >= 0) segments.Add(samples[start..(last + 1)]);
        return segments;
    }
}
