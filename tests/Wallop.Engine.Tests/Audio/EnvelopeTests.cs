using Wallop.Engine.Audio.Synthesis;

namespace Wallop.Engine.Tests.Audio;

public class EnvelopeTests
{
    public static TheoryData<Envelope, double, double, double> Levels => new()
    {
        // attack 0.1, decay 0.2 to half, release 0.4; held for 1 s
        { new Envelope(0.1, 0.2, 0.5, 0.4), -0.01, 1.0, 0.0 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.05, 1.0, 0.5 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.1, 1.0, 1.0 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.2, 1.0, 0.625 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.5, 1.0, 0.5 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 1.2, 1.0, 0.125 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 1.4, 1.0, 0.0 },
        // released halfway up the attack: the release starts from where the level had got to
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.05, 0.05, 0.5 },
        { new Envelope(0.1, 0.2, 0.5, 0.4), 0.25, 0.05, 0.125 },
        // attack/hold/release
        { new Envelope(0, 0, 1, 0.2), 0.0, 0.3, 1.0 },
        { new Envelope(0, 0, 1, 0.2), 0.29, 0.3, 1.0 },
        { new Envelope(0, 0, 1, 0.2), 0.4, 0.3, 0.25 },
        { new Envelope(0, 0, 1, 0.2), 0.5, 0.3, 0.0 },
        // a pluck is silent exactly at its length
        { Envelope.Pluck(0.1), 0.001, 0.1, 0.5 },
        { Envelope.Pluck(0.1), 0.002, 0.1, 1.0 },
        { Envelope.Pluck(0.1), 0.0999999, 0.1, 0.0 },
        { Envelope.Pluck(0.001), 0.0005, 0.001, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelFollowsTheSegments(Envelope envelope, double time, double gate, double expected)
    {
        Assert.Equal(expected, envelope.Level(time, gate), 9);
    }
}
