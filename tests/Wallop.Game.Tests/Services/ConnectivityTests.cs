/*
 * Runs the game's connection check with real HTTP requests to a local server and reads the outcome
 * off the card and the recorded probes. Launch wraps the real requester in a recorder before the
 * first frame; StepUntil then alternates frames with short real waits, because game time moves by
 * frames while answers arrive in wall-clock time. The server refuses connections until Answer is
 * called, so a test that never calls it plays the offline case. xUnit builds a new instance for
 * each test, so the server, its port and the recorder are not shared between tests.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Wallop.Engine.Core;
using Wallop.Engine.Net;
using Wallop.Engine.UI;
using Wallop.Game.Services;

namespace Wallop.Game.Tests.Services;

/// <summary>The internet check of the real scene against a loopback server, with the real web requester.</summary>
public sealed class ConnectivityTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly LoopbackProbeServer _server = new();
    /// <summary>
    /// Set by the callback in Launch, so it is still null in Dispose if a launch failed before that
    /// point.
    /// </summary>
    private HttpWebRequester? _web;
    private ProbeRecorder _probes = null!;

    public void Dispose()
    {
        _web?.Dispose();
        _server.Dispose();
    }

    // The time-out is wall-clock: a short one fails a loopback answer whenever parallel tests keep the
    // thread pool busy, so only the test of a late answer sets one.
    private GameHarness Launch(string? url, float timeOut = 5f) => new(
        boot: options => options with { ProbeUrl = url, ProbeTimeoutSeconds = timeOut },
        beforeFirstFrame: world =>
        {
            // The recorder has to be in place before the first frame, as the first probe goes out
            // in that frame and would otherwise be missed.
            _web = new HttpWebRequester(world);
            NetworkServices.For(world).Web = _probes = new ProbeRecorder(world, _web);
        });

    private static CheckConnection Check(GameHarness game) => game.World.FindComponent<CheckConnection>()!;

    /// <summary>Steps frames, giving the network a moment between them, until <paramref name="done"/> holds.</summary>
    private static void StepUntil(GameHarness game, Func<bool> done, Action? everyFrame = null,
        [CallerArgumentExpression(nameof(done))] string waitingFor = "")
    {
        // The limit is real time, not game time: a condition that never comes true fails with its
        // own source text instead of hanging the run.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"waited 20 s for {waitingFor}");
            game.Step();
            // Runs after each step, including the one that makes the condition true, but not
            // before the first step.
            everyFrame?.Invoke();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void With_a_connection_at_launch_one_probe_is_made_and_the_card_never_shows()
    {
        // Listening starts before the launch, so the very first probe already finds a server.
        _server.Answer();
        using var game = Launch(_server.Url);
        var card = Check(game).NoInternetDialog;
        StepUntil(game, () => _probes.Answers.Count == 1, () => Assert.False(card.ActiveSelf));
        Assert.True(_probes.Answers[0].Success);
        // Twelve seconds cover two of the five-second retry intervals, so a check that kept
        // probing after its success would show up in Sent.
        game.RunFor(12f);
        Assert.False(card.ActiveSelf);
        Assert.Single(_probes.Sent);
        Assert.Equal(1, _server.Served);
    }

    [Fact]
    public void Refused_the_card_shows_after_the_first_failure_two_probes_follow_at_once_then_one_every_five_seconds_until_one_succeeds()
    {
        using var game = Launch(_server.Url);
        var check = Check(game);
        var card = check.NoInternetDialog;
        // Single also proves that the launch sent exactly one probe, at about 0.0167 s of game
        // time.
        Assert.Equal(Frame, _probes.Sent.Single(), 4);

        StepUntil(game, () => _probes.Answers.Count == 1, () => Assert.False(card.ActiveSelf));
        Assert.False(_probes.Answers[0].Success);
        // The recorder notes the answer one frame before the card reacts to it, so the card is
        // still hidden when the wait ends and one more step is needed.
        game.Step();
        Assert.True(card.ActiveSelf);

        // The fifth probe goes out only after four failures, which gives the two immediate retries
        // and two timed ones to measure below.
        StepUntil(game, () => _probes.Sent.Count == 5, () => Assert.True(card.ActiveSelf));
        Assert.All(_probes.Answers, a => Assert.False(a.Success));
        // After the first and second failures the next probe goes out in the frame that reads the answer.
        Assert.InRange(_probes.Sent[1] - _probes.Answers[0].At, 0, 1.5 * Frame);
        // The bound of 1.5 frames is 0.025 s: the same or the next frame passes, two frames (0.033
        // s) do not.
        Assert.InRange(_probes.Sent[2] - _probes.Answers[1].At, 0, 1.5 * Frame);
        // From the third on, five seconds of game time pass first.
        Assert.InRange(_probes.Sent[3] - _probes.Answers[2].At, 5.0, 5.0 + 2.5 * Frame);
        // At most about 5.04 s, which leaves two frames for reading the answer and sending the
        // next probe.
        Assert.InRange(_probes.Sent[4] - _probes.Answers[3].At, 5.0, 5.0 + 2.5 * Frame);
        Assert.Equal(4, check.Calls);

        // The fifth probe must have failed before the server starts to listen; otherwise it might
        // succeed itself, and the sixth answer would not be the first success.
        StepUntil(game, () => _probes.Answers.Count == 5);
        _server.Answer();
        StepUntil(game, () => _probes.Answers.Count == 6, () => Assert.True(card.ActiveSelf));
        Assert.True(_probes.Answers[5].Success);
        game.Step(2);
        Assert.False(card.ActiveSelf);
        // Fifteen seconds hold three retry intervals, so the count of six shows that probing has
        // ended.
        game.RunFor(15f);
        Assert.Equal(6, _probes.Sent.Count);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void An_answer_later_than_the_time_out_counts_as_no_connection()
    {
        // The server waits 2 s while the requester gives up after 0.3 s, so the connection is
        // accepted but the answer comes too late.
        _server.Answer(TimeSpan.FromSeconds(2));
        using var game = Launch(_server.Url, timeOut: 0.3f);
        var card = Check(game).NoInternetDialog;
        // A second probe follows only a failed first one, so waiting for it shows that the
        // time-out was taken as a failure.
        StepUntil(game, () => _probes.Sent.Count == 2);
        Assert.False(_probes.Answers[0].Success);
        Assert.True(card.ActiveSelf);
        // Served rises only after the delayed reply is written, which has not happened for either
        // probe.
        Assert.Equal(0, _server.Served);
    }

    [Fact]
    public void Switched_off_the_check_asks_for_nothing_and_the_card_stays_hidden()
    {
        using var game = Launch(null);
        game.RunFor(12f);
        Assert.Empty(_probes.Sent);
        Assert.False(Check(game).NoInternetDialog.ActiveSelf);
    }

    [Fact]
    public void The_card_sits_in_the_coin_band_clear_of_the_play_field_and_every_tap_under_it_still_punches()
    {
        using var game = Launch(_server.Url);
        var card = Check(game).NoInternetDialog;
        StepUntil(game, () => card.ActiveSelf);
        game.StartLevel();
        var onCard = card.GetComponent<RectTransform>()!.GetScreenRect();
        var band = game.World.Find("CoinBand")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(onCard.X >= band.X && onCard.Right <= band.Right && onCard.Y >= band.Y && onCard.Bottom <= band.Bottom,
            $"the card {onCard} reaches out of the coin band {band}");
        var coinIcon = game.World.Find("CoinIcon")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(onCard.Right < coinIcon.X, "the card covers the coin icon");

        game.Taps(3);
        // The fourth tap is aimed level with the card's centre, 20 pixels past the band's lower
        // edge. A total of 4 hits means that the card swallowed none of the taps.
        game.Tap(new System.Numerics.Vector2(onCard.Center.X, band.Bottom + 20f));
        Assert.Equal(4, game.Main.hitCount);
        Assert.True(card.ActiveSelf);
    }

    private static void Press(GameHarness game, GameObject button)
    {
        // The click goes through the host's input at the middle of the button's screen rectangle,
        // so the button has to be active and laid out; two frames let it take effect.
        game.Host.Click(button.GetComponent<RectTransform>()!.GetScreenRect().Center);
        game.Step(2);
    }

    [Fact]
    public void Check_again_shows_the_checking_display_for_four_to_five_seconds_then_the_notice_again()
    {
        using var game = Launch(_server.Url);
        var check = Check(game);
        StepUntil(game, () => check.NoInternetDialog.ActiveSelf);
        Assert.True(check.NoInternetBg.ActiveSelf);
        Assert.False(check.CheckingConnection.ActiveSelf);

        Press(game, check.NoInternetBg.Transform.Find("CheckAgain")!.GameObject);
        Assert.True(check.CheckingConnection.ActiveSelf);
        Assert.False(check.NoInternetBg.ActiveSelf);
        // The display must still be up after 3.9 s and gone after 3.9 + 1.3 = 5.2 s, which
        // brackets the four to five seconds it may last.
        game.RunFor(3.9f);
        Assert.True(check.CheckingConnection.ActiveSelf);
        game.RunFor(1.3f);
        Assert.False(check.CheckingConnection.ActiveSelf);
        Assert.True(check.NoInternetBg.ActiveSelf);
        // Pressing the button must not count as a punch.
        Assert.Equal(0, game.Main.hitCount);
    }

    [Fact]
    public void A_card_that_closed_meanwhile_is_left_as_it_is_when_the_checking_display_ends()
    {
        using var game = Launch(_server.Url);
        var check = Check(game);
        StepUntil(game, () => check.NoInternetDialog.ActiveSelf);
        // The two panes are put into the checking state by hand, so that any later change to them
        // can only come from the end of the checking display.
        check.NoInternetBg.SetActive(false);
        check.CheckingConnection.SetActive(true);
        check.QuitGame();
        _server.Answer();
        StepUntil(game, () => !check.NoInternetDialog.ActiveSelf);
        // Longer than the five seconds the display may last, so its end falls while the card is
        // closed, and both panes must stay as they were.
        game.RunFor(5.2f);
        Assert.True(check.CheckingConnection.ActiveSelf);
        Assert.False(check.NoInternetBg.ActiveSelf);
    }

    [Fact]
    public void Tucked_away_the_card_stays_hidden_for_the_session_while_probing_goes_on()
    {
        using var game = Launch(_server.Url);
        var check = Check(game);
        StepUntil(game, () => check.NoInternetDialog.ActiveSelf);
        Press(game, check.NoInternetDialog.Transform.Find("TuckAway")!.GameObject);
        Assert.False(check.NoInternetDialog.ActiveSelf);
        // Probes may already be out, so the wait asks for two answers beyond those sent so far,
        // which proves that probing outlives the hidden card.
        var sent = _probes.Sent.Count;
        StepUntil(game, () => _probes.Answers.Count >= sent + 2, () => Assert.False(check.NoInternetDialog.ActiveSelf));
        Assert.False(check.NoInternetDialog.ActiveSelf);
    }

    [Fact]
    public void The_first_reachability_line_is_empty_after_the_colon_and_the_next_says_what_was_found()
    {
        using var game = Launch(null);
        var check = Check(game);
        // Each call logs what the call before it found and then looks again. The first has nothing
        // to report, the second still says not reachable although the carrier is already set, and
        // the third names the carrier.
        check.CheckUpdate();
        NetworkServices.For(game.World).Reachability = new FixedReachability(Reachability.ReachableViaCarrier);
        check.CheckUpdate();
        check.CheckUpdate();
        // Cuts whatever the log puts before the marker, so that only the message is compared.
        var lines = game.Log.Lines.Where(l => l.Contains("Internet : ")).Select(l => l[l.IndexOf("Internet : ", StringComparison.Ordinal)..]).ToList();
        Assert.Equal(["Internet : ", "Internet : Not Reachable.", "Internet : Reachable via carrier data network."], lines);
    }
}
