/*
 * Checks the scripted web requester, which answers from prepared results without a network. A
 * request only queues its answer; stepping the host delivers it through the call-back in the next
 * frame, on the stepping thread. The tests therefore record frame numbers and step by hand. The
 * last one goes through the world's default network services instead of the field.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Net;

namespace Wallop.Engine.Tests.Net;

public class FakeWebRequesterTests : WorldTest
{
    private readonly FakeWebRequester web;

    public FakeWebRequesterTests()
    {
        web = new FakeWebRequester(World);
        // The world has already run a frame when a test begins, so requests are not made before
        // the first one.
        Host.Step();
    }

    [Fact]
    public void A_scripted_answer_arrives_on_the_main_thread_in_the_next_frame()
    {
        web.Respond("https://example.invalid/config", WebResult.Answered(200, "{\"ads\":false}"));
        var mainThread = Environment.CurrentManagedThreadId;
        var received = new List<(WebResult Result, long Frame, int Thread)>();
        var asked = World.Time.FrameCount;
        web.Get("https://example.invalid/config", TimeSpan.FromSeconds(5), r => received.Add((r, World.Time.FrameCount, Environment.CurrentManagedThreadId)));
        // Still empty here: the call-back must not run inside the call that asks.
        Assert.Empty(received);

        // Three steps are more than delivery needs, so the single entry also shows that the answer
        // is not repeated.
        Host.Step(3);
        var (result, frame, thread) = Assert.Single(received);
        Assert.True(result.Success);
        Assert.Equal("{\"ads\":false}", result.Body);
        Assert.Equal(asked + 1, frame);
        Assert.Equal(mainThread, thread);
        Assert.Equal(new[] { "https://example.invalid/config" }, web.Requests);
    }

    [Fact]
    public void A_request_made_during_a_frame_is_answered_in_the_following_one()
    {
        var frames = new List<long>();
        var asker = World.CreateObject("asker").AddComponent<Asker>();
        // Both fields must be set before the next step, because the component uses them in Start
        // without a null check.
        asker.Web = web;
        asker.Answered = r => frames.Add(World.Time.FrameCount);
        Host.Step();
        // Start ran during that step, so the request was made mid-frame and must wait for the
        // following one.
        Assert.Empty(frames);
        Host.Step();
        Assert.Equal(new[] { World.Time.FrameCount }, frames);
    }

    [Theory]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(204, true)]
    public void Only_a_2xx_answer_is_a_success(int status, bool success)
    {
        var result = WebResult.Answered(status, "body");
        Assert.Equal(success, result.Success);
        Assert.Equal(status, result.StatusCode);
        // The error is null exactly when the status counts as a success, so callers may test
        // either.
        Assert.Equal(success, result.Error is null);
    }

    [Fact]
    public void An_unscripted_url_fails_and_the_default_world_is_offline()
    {
        WebResult? result = null;
        var services = NetworkServices.For(World);
        services.Web.Get("https://example.invalid/none", TimeSpan.FromSeconds(1), r => result = r);
        Host.Step();
        Assert.NotNull(result);
        Assert.False(result.Success);
        // Status 0 means no HTTP response came at all, unlike a 404, which is an answer.
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("example.invalid/none", result.Error);
        Assert.Equal(Reachability.NotReachable, services.Reachability.Status);
    }

    private sealed class Asker : Component
    {
        public IWebRequester? Web;
        public Action<WebResult>? Answered;

        protected override void Start() => Web!.Get("https://example.invalid/a", TimeSpan.FromSeconds(1), Answered!);
    }
}
