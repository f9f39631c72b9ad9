/*
 * Describes the game's sounds as data: each recipe is a name, a set of layered voices and a peak
 * level, and nothing is rendered here. Small helpers build the voices that recur, such as grains,
 * pings, chimes and squeaks, and the recipes place them in time by their start in seconds. Static
 * initialisers run from top to bottom, so Effects must stay below the recipes it gathers, or it
 * would pick up unset values.
 */
using System.Collections.Immutable;
using Wallop.Engine.Audio.Synthesis;

namespace Wallop.Game.Feedback;

/// <summary>
/// Every sound the game plays. Punches are the loudest thing in the mix and everything else sits
/// under them; the music sits under everything. Callers vary a sound by the seed they render it with.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Shared by the punches, and the highest peak here: the next is the wood crack at 0.65, and
    /// the music has 0.25. Keep other peaks below it to hold the mix's order.
    /// </summary>
    private const double HitPeak = 0.8;

    /// <summary>Three thuds a few semitones apart, to rotate between so repeated punches don't drone.</summary>
    public static ImmutableArray<SoundRecipe> PunchThuds { get; } =
    [
        Punch("punch-1", 150, 48),
        Punch("punch-2", 168, 54),
        Punch("punch-3", 134, 43),
    ];

    /// <summary>
    /// Two notes, the second 0.07 seconds after the first and longer, so the chime steps up. Each
    /// has a quieter partial an octave above it: 1318.5 with 2637, and 1975.5 with 3951.1.
    /// </summary>
    public static SoundRecipe CoinChime { get; } = new("coin",
    [
        new Voice(Waveform.Sine, 1318.5, 0.2, Envelope.Pluck(0.2), Gain: 0.7),
        new Voice(Waveform.Sine, 2637.0, 0.1, Envelope.Pluck(0.1), Gain: 0.2),
        new Voice(Waveform.Sine, 1975.5, 0.35, Envelope.Pluck(0.35), Gain: 0.8, Start: 0.07),
        new Voice(Waveform.Triangle, 3951.1, 0.15, Envelope.Pluck(0.15), Gain: 0.15, Start: 0.07),
    ], Peak: 0.5);

    /// <summary>
    /// A long noise bed and a falling low thump, with four grains at uneven gaps so the debris
    /// doesn't tick like a clock. The last grain runs from 0.34 to 0.39, still inside the 0.45
    /// second bed.
    /// </summary>
    public static SoundRecipe WallCrumble { get; } = new("wall-crumble",
    [
        new Voice(Waveform.Noise, 0, 0.45, new Envelope(0.01, 0.44, 0, 0.05), LowPass: 900),
        new Voice(Waveform.Sine, 95, 0.16, Envelope.Pluck(0.16), Gain: 0.8, SweepTo: 50),
        Grain(0.06), Grain(0.15), Grain(0.23), Grain(0.34),
    ], Peak: 0.6);

    public static SoundRecipe WoodCrack { get; } = new("wood-crack",
    [
        new Voice(Waveform.Noise, 0, 0.025, Envelope.Pluck(0.025), HighPass: 1500),
        new Voice(Waveform.Sine, 1100, 0.06, Envelope.Pluck(0.06), Gain: 0.7, SweepTo: 800),
        new Voice(Waveform.Triangle, 240, 0.09, Envelope.Pluck(0.09), Gain: 0.5, SweepTo: 180, LowPass: 1500),
    ], Peak: 0.65);

    /// <summary>
    /// The pings start one after another over the noise burst, so the shards ring separately
    /// instead of as one chord.
    /// </summary>
    public static SoundRecipe GlassBreak { get; } = new("glass-break",
    [
        new Voice(Waveform.Noise, 0, 0.2, Envelope.Pluck(0.2), Gain: 0.7, HighPass: 3000),
        Ping(2900, 0.00, 0.30), Ping(3700, 0.03, 0.22), Ping(4400, 0.07, 0.25), Ping(5300, 0.12, 0.18),
    ], Peak: 0.5);

    /// <summary>
    /// Climbs a C major chord, keys 72, 76, 79 and 84, and holds the top note with vibrato. Chime
    /// returns two voices, hence the spreads: four notes give eight voices.
    /// </summary>
    public static SoundRecipe UpgradeJingle { get; } = new("upgrade",
    [
        .. Chime(72, 0.00, 0.08), .. Chime(76, 0.09, 0.08), .. Chime(79, 0.18, 0.08),
        .. Chime(84, 0.27, 0.30, vibrato: 0.15),
    ], Peak: 0.5);

    /// <summary>
    /// Five quick notes climb 0.08 seconds apart, the last held until 0.39; then four keys start
    /// together at 0.42 as the closing chord. Shifting the run means shifting that shared start
    /// too.
    /// </summary>
    public static SoundRecipe RewardFanfare { get; } = new("reward",
    [
        .. Chime(72, 0.00, 0.07), .. Chime(76, 0.08, 0.07), .. Chime(79, 0.16, 0.07),
        .. Chime(84, 0.24, 0.07), .. Chime(88, 0.32, 0.07),
        .. Chime(72, 0.42, 0.35), .. Chime(76, 0.42, 0.35), .. Chime(79, 0.42, 0.35),
        .. Chime(84, 0.42, 0.35, vibrato: 0.12),
    ], Peak: 0.55);

    /// <summary>
    /// The lowest peak of the one-shot effects, as it can sound on every press.
    /// </summary>
    public static SoundRecipe ButtonClick { get; } = new("click",
    [
        new Voice(Waveform.Sine, 2000, 0.02, Envelope.Pluck(0.02), SweepTo: 1400),
        new Voice(Waveform.Noise, 0, 0.008, Envelope.Pluck(0.008), Gain: 0.25, LowPass: 5000),
    ], Peak: 0.3);

    /// <summary>
    /// The second squeak starts 0.03 seconds after the first one's length ends, and is shorter and
    /// higher.
    /// </summary>
    public static SoundRecipe DinoChirp { get; } = new("dino-chirp",
    [
        Squeak(0.00, 0.12, 700, 1500),
        Squeak(0.15, 0.08, 900, 1800),
    ], Peak: 0.45);

    /// <summary>Every one-shot effect, for loading them all up front.</summary>
    public static ImmutableArray<SoundRecipe> Effects { get; } =
    [
        .. PunchThuds, CoinChime, WallCrumble, WoodCrack, GlassBreak,
        UpgradeJingle, RewardFanfare, ButtonClick, DinoChirp,
    ];

    /// <summary>Ten seconds of C, Am, F, G at an easy walking tempo.</summary>
    public static MusicLoop Music { get; } = new("music", 96, 16,
    [
        new Track(
            new Voice(Waveform.Triangle, 0, 0, new Envelope(0.02, 0.3, 0.4, 0.35), Gain: 0.35, LowPass: 2500,
                VibratoRate: 5, VibratoDepth: 0.05),
            [
                new(0, 1, 76), new(1, 0.5, 79), new(1.5, 0.5, 81), new(2, 1, 79), new(3, 1, 76),
                new(4, 1, 72), new(5, 0.5, 76), new(5.5, 0.5, 74), new(6, 1.5, 72), new(7.5, 0.5, 69),
                new(8, 1, 72), new(9, 0.5, 74), new(9.5, 0.5, 76), new(10, 1, 72), new(11, 1, 69),
                new(12, 1, 71), new(13, 1, 74), new(14, 1, 67), new(15, 1, 74),
            ]),
        new Track(
            new Voice(Waveform.Sine, 0, 0, new Envelope(0.01, 0.4, 0.6, 0.25), Gain: 0.6),
            [
                new(0, 1.5, 48), new(2, 1.5, 55),
                new(4, 1.5, 45), new(6, 1.5, 52),
                new(8, 1.5, 41), new(10, 1.5, 48),
                new(12, 1.5, 43), new(14, 1.5, 50),
            ]),
        new Track(
            new Voice(Waveform.Noise, 0, 0, Envelope.Pluck(0.03), Gain: 0.08, HighPass: 7000),
            [.. Enumerable.Range(0, 16).Select(beat => new Note(beat + 0.5, 0.05, 0))]),
    ], Peak: 0.25);

    /// <summary>
    /// The body falls from one pitch to the other while a quieter triangle falls below it: 150 to
    /// 48 gives a second layer from 90 to 38.4. The short noise adds the smack at the start. Only
    /// the body has pitch jitter.
    /// </summary>
    private static SoundRecipe Punch(string name, double from, double to) => new(name,
    [
        new Voice(Waveform.Sine, from, 0.18, Envelope.Pluck(0.18), SweepTo: to, PitchJitter: 0.5),
        new Voice(Waveform.Triangle, from * 0.6, 0.12, Envelope.Pluck(0.12), Gain: 0.4, SweepTo: to * 0.8),
        new Voice(Waveform.Noise, 0, 0.03, Envelope.Pluck(0.03), Gain: 0.5, LowPass: 1200),
    ], HitPeak);

    private static Voice Grain(double start) =>
        new(Waveform.Noise, 0, 0.05, Envelope.Pluck(0.05), Gain: 0.6, Start: start, LowPass: 1800);

    /// <summary>
    /// The decay serves as both the voice's length and its envelope, so changing one number keeps
    /// the two in step.
    /// </summary>
    private static Voice Ping(double frequency, double start, double decay) =>
        new(Waveform.Sine, frequency, decay, Envelope.Pluck(decay), Gain: 0.35, Start: start, PitchJitter: 1);

    // A triangle for the body with a softened square an octave up for sparkle.
    private static Voice[] Chime(int key, double start, double hold, double vibrato = 0)
    {
        // Keys are MIDI numbers: 69 is 440 Hz and 72 about 523 Hz. With the default vibrato of 0
        // the pitch stays steady.
        var body = new Voice(Waveform.Triangle, Pitch.FromMidi(key), hold, new Envelope(0.004, 0.06, 0.5, 0.15),
            Start: start, VibratoRate: 6, VibratoDepth: vibrato);
        // The copy keeps the body's start, hold, envelope and vibrato, so both layers move as one
        // note; for key 72 the square sounds at about 1047 Hz.
        return [body, body with { Wave = Waveform.Square, Frequency = body.Frequency * 2, Gain = 0.12, LowPass = 4000 }];
    }

    /// <summary>
    /// Sweeps upward when the second pitch is the higher, as in both chirps, with a fast vibrato
    /// for the trill.
    /// </summary>
    private static Voice Squeak(double start, double length, double from, double to) =>
        new(Waveform.Triangle, from, length, new Envelope(0.01, 0.04, 0.7, 0.04),
            Start: start, SweepTo: to, VibratoRate: 28, VibratoDepth: 0.3);
}
