using System.Reflection;
using Wallop.Engine.Core;
using Wallop.Engine.Hosting;
using Wallop.Engine.Particles;

namespace Wallop.Engine.Tests.Core;

public class ComponentErrorTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _lines = new();

    public ComponentErrorTests()
    {
        _host = new HeadlessHost(_world);
        _world.LogLine = _lines.Add;
    }

    private sealed class Faulty : Component
    {
        public string Hook = "";
        private void FailIn(string hook)
        {
            if (hook == Hook) throw new InvalidOperationException($"{hook} broke");
        }
        protected override void Start() => FailIn("Start");
        protected override void Update() => FailIn("Update");
        protected override void LateUpdate() => FailIn("LateUpdate");
        private void Later() => FailIn("Later");
    }

    private sealed class FaultySystem : IWorldSystem
    {
        public FramePhase Phase => FramePhase.Advance;
        public int Order => 100;
        public void Run(float deltaTime, float unscaledDeltaTime) => throw new InvalidOperationException("system broke");
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Later")]
    public void WithoutRethrow_TheFrameContinues_AndTheErrorIsLogged(string hook)
    {
        _world.RethrowComponentErrors = false;
        var faulty = _world.CreateObject("broken").Add(new Faulty { Hook = hook });
        faulty.Invoke("Later", 0f);
        var after = _world.CreateObject("after").AddComponent<Recorder>();

        _host.Step(2);

        Assert.Equal(2, after.CountOf("Update"));
        Assert.Equal(2, after.CountOf("LateUpdate"));
        Assert.Contains(_lines, l => l.Contains($"{hook} broke") && l.Contains("broken (Faulty)"));
    }

    [Fact]
    public void WithRethrow_TheErrorLeavesStep_OnceTheFrameIsDone()
    {
        _world.CreateObject("broken").Add(new Faulty { Hook = "Update" });
        var after = _world.CreateObject("after").AddComponent<Recorder>();

        var e = Assert.Throws<InvalidOperationException>(() => _host.Step());

        Assert.Equal("Update broke", e.Message);
        Assert.Single(_lines);
        Assert.Equal(1, after.CountOf("LateUpdate"));
    }

    [Fact]
    public void ARepeatingError_IsLoggedOnceWithItsStack_ThenCounted()
    {
        _world.RethrowComponentErrors = false;
        var faulty = _world.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        _host.Step(120);

        Assert.Equal(120, _world.Errors.Total);
        Assert.Equal(1, _world.Errors.Distinct);
        Assert.Equal(120, _world.Errors.CountOf(faulty));
        Assert.Equal(3, _lines.Count);
        Assert.Contains("Update broke", _lines[0]);
        Assert.Contains("at Wallop.Engine.Tests.Core.ComponentErrorTests.Faulty.FailIn", _lines[0]);
        Assert.EndsWith("again, 10 times so far.", _lines[1]);
        Assert.EndsWith("again, 100 times so far.", _lines[2]);
    }

    public enum Fault { Emitter, System, Drawing }

    /// <summary>No setting makes an emitter throw, so its count is pushed past its pool: the next advance indexes out of range.</summary>
    private static void Corrupt(ParticleEmitter emitter) =>
        typeof(ParticleEmitter).GetField("_count", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(emitter, int.MaxValue);

    /// <summary>A frame whose emitter, system or drawing throws still runs its late updates, draws and destroys.</summary>
    [Theory]
    [InlineData(Fault.Emitter, false)]
    [InlineData(Fault.Emitter, true)]
    [InlineData(Fault.System, false)]
    [InlineData(Fault.Drawing, false)]
    public void AFaultInTheFrame_LeavesTheRestOfItDone_AndTheGameRunning(Fault fault, bool rethrow)
    {
        _world.RethrowComponentErrors = rethrow;
        var emitter = _world.CreateObject("sparks").AddComponent<ParticleEmitter>();
        var after = _world.CreateObject("after").AddComponent<Recorder>();
        _host.Step();
        var doomed = _world.CreateObject("doomed");
        _world.Destroy(doomed);
        var drawn = 0;
        switch (fault)
        {
            case Fault.Emitter: Corrupt(emitter); break;
            case Fault.System: _world.AddSystem(new FaultySystem()); break;
        }
        void Draw()
        {
            drawn++;
            if (fault == Fault.Drawing) throw new InvalidOperationException("drawing broke");
        }

        var frame = () => _world.Step(HeadlessHost.DefaultFrameTime, Draw);
        if (rethrow) Assert.ThrowsAny<Exception>(frame);
        else frame();

        Assert.Equal(2, after.CountOf("LateUpdate"));
        Assert.Equal(1, drawn);
        Assert.False(Alive.Is(doomed));
        Assert.DoesNotContain(doomed, _world.Objects);
        Assert.Single(_lines);

        _world.RethrowComponentErrors = false;
        _world.Step(HeadlessHost.DefaultFrameTime, Draw);
        Assert.Equal(3, after.CountOf("Update"));
        Assert.Equal(2, drawn);
        Assert.Equal(2, _world.Errors.Total);
        if (fault == Fault.Emitter) Assert.Equal(2, _world.Errors.CountOf(emitter));
    }

    [Fact]
    public void Errors_GoToTheErrorLog_WhenOneIsSet()
    {
        var errors = new List<string>();
        _world.LogError = errors.Add;
        _world.RethrowComponentErrors = false;
        _world.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        _host.Step(10);

        Assert.Empty(_lines);
        Assert.Equal(2, errors.Count);
        Assert.Contains("Update broke", errors[0]);
    }
}
