/*
 * Checks particle emission, motion, colour and lifetime by stepping a headless world and reading
 * the emitter's live particles. A shared helper builds a seeded world with one configured emitter,
 * and a second one supplies a burst-only setup that tests apply first and then adjust. Lifetimes
 * are often set longer than the run, so a changed count can only come from emission. Times are
 * checked a little before and after an event, because frames do not land exactly on it. The last
 * tests drive the emitter directly, without the host.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The seed goes to the world, so a test's random draws repeat from run to run.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> setUp, int seed = 1, Vector3 position = default)
    {
        var world = new World(seed);
        var obj = world.CreateObject("Sparks", position);
        // Filled in by the build call-back, so this relies on Build running it before returning.
        ParticleEmitter emitter = null!;
        world.Build(_ =>
        {
            emitter = obj.AddComponent<ParticleEmitter>();
            // Settings are applied right after the component is added, before a host exists to
            // step it.
            setUp(emitter);
        });
        return (new HeadlessHost(world), emitter);
    }

    // One cycle of bursts only, nothing else.
    private static Action<ParticleEmitter> Burst(int count, float at = 0f, float lifetime = 1f) => e =>
    {
        e.Looping = false;
        // With the steady rate off, the count comes from the burst alone.
        e.EmissionRate = 0f;
        e.Duration = 1f;
        e.StartLifetime = lifetime;
        e.Bursts.Add(new ParticleBurst(at, count));
    };

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(500)]
    public void BurstEmitsExactlyItsCount(int count)
    {
        // Particles live 10 seconds, far beyond the run. A burst that fired again in a second
        // cycle would double the count.
        var (host, emitter) = Emitter(Burst(count, lifetime: 10f));
        host.Step();
        Assert.Equal(count, emitter.ParticleCount);
        host.RunFor(2f);
        Assert.Equal(count, emitter.ParticleCount);
    }

    [Fact]
    public void LaterBurstWaitsForItsTimeAndAFullPoolDropsTheRest()
    {
        var (host, emitter) = Emitter(e =>
        {
            Burst(30, at: 0.5f, lifetime: 10f)(e);
            // The burst asks for 30, the pool holds 20, and the other 10 are dropped, not held
            // back for later.
            e.MaxParticles = 20;
        });
        host.RunFor(0.45f);
        Assert.Equal(0, emitter.ParticleCount);
        host.RunFor(0.1f);
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void RateEmitsItsCountPerCycleAndLoops()
    {
        // At 30 a second over a one-second cycle, each pass adds 30: 30, then 60. The long
        // lifetime keeps the first batch alive through the second.
        var (host, emitter) = Emitter(e =>
        {
            e.EmissionRate = 30f;
            e.Duration = 1f;
            e.StartLifetime = 100f;
        });
        // A frame past each cycle's end, so float steps cannot leave a cycle a hair short.
        host.RunFor(1.01f);
        Assert.Equal(30, emitter.ParticleCount);
        host.RunFor(1f);
        Assert.Equal(60, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndANonLoopingEmitterStopsPlaying()
    {
        // The particles die at 0.5 s but the cycle lasts 1 s. At 0.55 s the emitter is empty yet
        // still playing; at 1.05 s both have ended.
        var (host, emitter) = Emitter(Burst(10, lifetime: 0.5f));
        host.RunFor(0.45f);
        Assert.Equal(10, emitter.ParticleCount);
        Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(p.Age, 0.4f, 0.5f));
        host.RunFor(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying, "still inside its one emission cycle");
        host.RunFor(0.5f);
        Assert.False(emitter.IsEmitting);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void GravityPullsDown()
    {
        var (host, falling) = Emitter(e =>
        {
            Burst(5, lifetime: 5f)(e);
            // No start speed and no radius: the particles begin at rest on one point, so only
            // gravity can move them.
            e.StartSpeed = 0f;
            e.ShapeRadius = 0f;
            e.GravityModifier = 1f;
        });
        host.RunFor(1f);
        Assert.Equal(5, falling.ParticleCount);
        foreach (var p in falling.Particles)
        {
            Assert.True(p.Age > 0.9f);
            // Velocity grows linearly, so stepping it gives g×t almost exactly. Position depends
            // on the step size, hence the looser 0.1: at age 1 the ideal drop is 4.905.
            Assert.Equal(-9.81f * p.Age, p.Velocity.Y, 3);
            // Half of g t² below the start, give or take the step.
            Assert.Equal(-0.5f * 9.81f * p.Age * p.Age, p.Position.Y, 0.1f);
            Assert.Equal(0f, p.Position.X, 4);
        }

        // Gravity is left at its default here, and the height must not change, so falling has to
        // be asked for.
        var (host2, floating) = Emitter(e =>
        {
            Burst(5, lifetime: 5f)(e);
            e.StartSpeed = 0f;
        });
        host2.RunFor(1f);
        Assert.Equal(5, floating.ParticleCount);
        Assert.All(floating.Particles.ToArray(), p => Assert.Equal(0f, p.Position.Y));
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndAnotherSeedDifferent()
    {
        static Vector3[] Run(int seed)
        {
            var (host, emitter) = Emitter(e =>
            {
                e.Shape = EmitterShape.Sphere;
                e.ShapeRadius = 1f;
                // The ranges and the sphere shape make emission draw random numbers; with fixed
                // values there would be little for the seed to change.
                e.StartSpeed = new FloatRange(1f, 3f);
                e.StartLifetime = new FloatRange(1f, 2f);
                e.EmissionRate = 50f;
            }, seed);
            host.RunFor(0.7f);
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        // Positions are compared without tolerance: the same seed must repeat the run exactly.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void SizeAndColourFollowTheLifetime()
    {
        var (host, emitter) = Emitter(e =>
        {
            Burst(3, lifetime: 1f)(e);
            e.StartSize = 2f;
            // Here the range runs from its first value at birth to its second at death. With start
            // size 2, a particle at half its life has size 2 × 0.5 = 1.
            e.SizeOverLifetime = new FloatRange(1f, 0f);
            e.StartColor = new Color(1f, 0.5f, 1f);
            e.ColorOverLifetime = new ColorGradient(Color.White, Color.Red, Color.Black);
        });
        host.Step();
        var newborn = emitter.Particles[0];
        Assert.InRange(newborn.Size, 1.9f, 2f);
        host.RunFor(0.5f);
        foreach (var p in emitter.Particles)
        {
            var t = p.Age / p.Lifetime;
            Assert.Equal(2f * (1f - t), p.Size, 4);
            // The start colour tints the gradient by multiplication, so the expected value is the
            // product at that age.
            Assert.Equal(new Color(1f, 0.5f, 1f) * new ColorGradient(Color.White, Color.Red, Color.Black).Evaluate(t), p.Color);
        }
        // Three colours are spread evenly, so the middle one falls exactly at 0.5.
        Assert.Equal(Color.Red, new ColorGradient(Color.White, Color.Red, Color.Black).Evaluate(0.5f));
    }

    [Fact]
    public void APaletteGivesEachParticleOneOfItsColoursAndKeepsItThroughTheLifetime()
    {
        Color[] palette = [Color.Red, Color.Green, Color.Blue];
        // The colour stays white and only alpha drops in the second half, so a particle's palette
        // colour can still be told after fading.
        var fade = new ColorGradient(Color.White, Color.White, Color.White.WithAlpha(0f));
        var (host, emitter) = Emitter(e =>
        {
            Burst(60, lifetime: 1f)(e);
            // Black would show in the products below, so matching a palette colour proves that the
            // palette replaces the single start colour.
            e.StartColor = Color.Black;
            e.StartColors = palette;
            e.ColorOverLifetime = fade;
        });
        host.Step();
        host.RunFor(0.5f);

        var starts = new HashSet<Color>();
        foreach (var p in emitter.Particles)
        {
            // Exactly one palette entry may explain the particle's colour, which rules out blends
            // of two.
            var start = Assert.Single(palette, c => c * fade.Evaluate(p.Age / p.Lifetime) == p.Color);
            starts.Add(start);
        }
        // With 60 particles and a fixed seed, each palette colour has to turn up at least once.
        Assert.Equal(palette.Length, starts.Count);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void LocalParticlesFollowTheEmitterAndWorldParticlesStay(SimulationSpace space, float expectedX)
    {
        var (host, emitter) = Emitter(e =>
        {
            Burst(4, lifetime: 5f)(e);
            e.StartSpeed = 0f;
            e.ShapeRadius = 0f;
            e.SimulationSpace = space;
        });
        host.Step();
        // Moved after the burst, so the particles already exist. Positions are read in world
        // space: local ones shift by 5 with the emitter, world ones stay at 0.
        emitter.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(expectedX, p.Position.X, 4));
    }

    [Fact]
    public void ConeSendsParticlesWithinItsAngleOfTheEmittersUp()
    {
        var (host, emitter) = Emitter(e =>
        {
            Burst(200, lifetime: 5f)(e);
            e.Shape = EmitterShape.Cone;
            e.ShapeAngle = 20f;
            e.SimulationSpace = SimulationSpace.World;
        });
        // Tilted before the first step, so the burst leaves along the new up axis, which is now
        // +Z. A cone fixed to world up would miss by 90 degrees.
        emitter.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        host.Step();
        var axis = emitter.Transform.Up;
        Assert.Equal(200, emitter.ParticleCount);
        var widest = 0f;
        // Rounding can push the dot product slightly past 1, where Acos gives NaN; the clamp
        // prevents that.
        foreach (var p in emitter.Particles)
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), axis), -1f, 1f)) * 180f / MathF.PI);
        // The upper bound holds the cone to its 20 degrees, with a hair for rounding. The lower
        // one shows that the particles spread out and do not all follow the axis.
        Assert.InRange(widest, 10f, 20.01f);
    }

    [Fact]
    public void StopKeepsOrClearsTheLiveParticlesAndEmitAddsAtOnce()
    {
        // Five seconds outlast the whole test, so no particle dies of age and a lower count could
        // only come from clearing.
        var (host, emitter) = Emitter(e => e.StartLifetime = 5f);
        host.RunFor(0.5f);
        var alive = emitter.ParticleCount;
        Assert.True(alive > 0);

        emitter.Stop();
        host.RunFor(0.5f);
        Assert.Equal(alive, emitter.ParticleCount);
        // A stopped emitter still counts as playing while it has live particles; clearing them
        // ends that at once.
        Assert.True(emitter.IsPlaying);

        emitter.Stop(clearParticles: true);
        Assert.False(emitter.IsPlaying);
        // Emit works on a stopped emitter and takes effect without a step, so the particles still
        // have age 0 and lie on the flat base.
        emitter.Emit(7);
        Assert.Equal(7, emitter.ParticleCount);
        // Fresh from the cone's base disc.
        Assert.All(emitter.Particles.ToArray(), p =>
        {
            Assert.Equal(0f, p.Age);
            Assert.Equal(0f, p.Position.Y);
            Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= emitter.ShapeRadius + 1e-5f);
        });
    }

    [Fact]
    public void SteadyStateAllocatesNothing()
    {
        var (host, emitter) = Emitter(e =>
        {
            e.EmissionRate = 200f;
            e.StartLifetime = 0.5f;
            e.GravityModifier = 1f;
            e.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            e.Bursts.Add(new ParticleBurst(0.2f, 10));
        });
        // Warm-up: lifetimes are 0.5 s, so after a second births and deaths balance at around 100
        // particles and first-use allocations are over.
        host.RunFor(1f);
        Assert.Equal(0, SteadyState.BytesAllocated(() =>
        {
            // Calling Advance directly keeps the host and world out of the measurement. The 100
            // steps cover about 1.7 s, enough to replace the particles about three times.
            for (var i = 0; i < 100; i++) emitter.Advance(1f / 60f);
        }));
        // Guards against a zero that comes from an emitter with nothing to do.
        Assert.True(emitter.ParticleCount > 50);
    }
}
