using Wallop.Engine.Core;
using Wallop.Engine.Hosting;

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
    public void WithRethrow_TheErrorLeavesStep_AfterBeingLogged()
    {
        _world.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        var e = Assert.Throws<InvalidOperationException>(() => _host.Step());

        Assert.Equal("Update broke", e.Message);
        Assert.Single(_lines);
    }

    [Fact]
    public void AStuckError_IsLoggedOnceWithItsStack_ThenAsACount_AndGoesToTheErrorLog()
    {
        var errors = new List<string>();
        _world.LogError = errors.Add;
        _world.RethrowComponentErrors = false;
        _world.CreateObject("broken").Add(new Faulty { Hook = "Update" });

        _host.Step(1000);

        Assert.Empty(_lines);
        Assert.Equal(4, errors.Count);
        Assert.Contains(" at ", errors[0]);
        Assert.EndsWith("(repeated, 1000 times so far)", errors[^1]);
        Assert.DoesNotContain(" at ", errors[^1]);
        Assert.Equal(1000, _world.Errors.Total);
    }
}
