/*
 * Tests calls scheduled by method name with Invoke, from queueing through firing to cancellation.
 * The constructor gives each test a Caller on its own object; tests schedule methods on it,
 * advance time through Host or World, and read what was recorded in Fired.
 * World.DelayedCalls.Count shows whether anything is left pending. Host.RunFor and Host.Step
 * spread time over ordinary frames, while World.Step with a long time makes several calls fall due
 * in one frame.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Routines;

public class DelayedCallTests : WorldTest
{
    private readonly Caller _caller;

    public DelayedCallTests()
    {
        _caller = World.CreateObject("caller").AddComponent<Caller>();
    }

    /// <summary>
    /// Its methods are reached by name, and A and B are private while C is public, so the lookup
    /// has to find both kinds.
    /// </summary>
    private sealed class Caller : Component
    {
        public readonly List<(string Name, double At)> Fired = new();
        /// <summary>
        /// Must be set before CancelOther or DeactivateOther fires, as both use it without a null
        /// test.
        /// </summary>
        public Caller? Other;

        private void Note(string name) => Fired.Add((name, World.Time.TimeSinceStart));
        private void A() => Note("A");
        private void B() => Note("B");
        public void C() => Note("C");
        private void CancelOther()
        {
            Note("CancelOther");
            Other!.CancelInvoke();
        }
        private void DeactivateOther()
        {
            Note("DeactivateOther");
            Other!.GameObject.SetActive(false);
        }
        private void Again()
        {
            Note("Again");
            // Schedules from inside a call that is firing, which is the case the zero delay test
            // needs.
            Invoke(nameof(A), 0f);
        }
    }

    [Fact]
    public void SeveralPendingCalls_FireInOrderOfTheirTimes_NoEarlierThanDue()
    {
        _caller.Invoke("A", 0.5f);
        _caller.Invoke("B", 0.2f);
        _caller.Invoke("C", 0.2f);
        _caller.Invoke("B", 0.35f);
        Assert.Equal(4, World.DelayedCalls.Count);

        Host.RunFor(1f);

        // B and C are both due at 0.2 and fire in the order they were scheduled. The same name may
        // be pending more than once.
        Assert.Equal(["B", "C", "B", "A"], _caller.Fired.Select(f => f.Name));
        double[] due = [0.2, 0.2, 0.35, 0.5];
        // A call fires in the first frame that reaches its time, so it can be late by up to one
        // frame but never early.
        for (var i = 0; i < due.Length; i++)
            Assert.InRange(_caller.Fired[i].At, due[i], due[i] + Host.FrameTime);
        Assert.Equal(0, World.DelayedCalls.Count);
    }

    [Fact]
    public void CallsFallingDueInTheSameLongFrame_FireEarliestDueFirst()
    {
        // A is scheduled first but due later, so firing in scheduling order would give the wrong
        // result.
        _caller.Invoke("A", 0.3f);
        _caller.Invoke("B", 0.1f);

        World.Step(0.333f);

        Assert.Equal(["B", "A"], _caller.Fired.Select(f => f.Name));
    }

    [Fact]
    public void ZeroDelay_FiresInTheNextFrame_NotTheOneItWasScheduledIn()
    {
        _caller.Invoke("Again", 0.05f);
        Host.RunFor(0.05f);
        // The new call is due at once, yet it waits for the next frame. Otherwise a method that
        // reschedules itself with zero delay would loop without end inside one frame.
        Assert.Equal(["Again"], _caller.Fired.Select(f => f.Name));

        Host.Step();
        Assert.Equal(["Again", "A"], _caller.Fired.Select(f => f.Name));
    }

    [Fact]
    public void IsInvoking_TellsWhichNamesArePending()
    {
        Assert.False(_caller.IsInvoking());
        _caller.Invoke("A", 0.1f);
        _caller.Invoke("B", 0.5f);

        Assert.True(_caller.IsInvoking("A"));
        Assert.False(_caller.IsInvoking("C"));
        Assert.True(_caller.IsInvoking());

        Host.RunFor(0.2f);
        Assert.False(_caller.IsInvoking("A"));
        Assert.True(_caller.IsInvoking("B"));
    }

    [Fact]
    public void CancelInvoke_ByName_CancelsThatNameOnly_WithoutName_CancelsAll()
    {
        _caller.Invoke("A", 0.1f);
        _caller.Invoke("B", 0.1f);
        _caller.Invoke("A", 0.2f);
        _caller.CancelInvoke("A");
        Host.RunFor(0.5f);
        // Both pending calls to A are gone, not just the first one.
        Assert.Equal(["B"], _caller.Fired.Select(f => f.Name));

        _caller.Invoke("A", 0.1f);
        _caller.Invoke("C", 0.1f);
        _caller.CancelInvoke();
        Host.RunFor(0.5f);
        // The single entry is the B from the first half; neither of the two new calls was added.
        Assert.Single(_caller.Fired);
    }

    [Fact]
    public void Deactivation_CancelsPendingCalls_ForGood()
    {
        _caller.Invoke("A", 0.5f);
        Host.RunFor(0.25f);
        _caller.GameObject.SetActive(false);
        Assert.False(_caller.IsInvoking());

        // A call made while the object is inactive is dropped too: it fires neither now nor after
        // reactivation.
        _caller.Invoke("B", 0.1f);
        Host.RunFor(0.5f);
        _caller.GameObject.SetActive(true);
        Host.RunFor(0.5f);

        Assert.Empty(_caller.Fired);
    }

    [Fact]
    public void Destruction_CancelsPendingCalls()
    {
        _caller.Invoke("A", 0.1f);
        World.Destroy(_caller.GameObject);
        Host.RunFor(0.5f);

        Assert.Empty(_caller.Fired);
        Assert.Equal(0, World.DelayedCalls.Count);
    }

    [Theory]
    [InlineData("CancelOther")]
    [InlineData("DeactivateOther")]
    public void ACallThatCancelsAnotherDueInTheSameFrame_StopsIt(string canceller)
    {
        // All three calls fall due within one step of 0.333 s, with the canceller first at 0.1.
        // Calls already due must therefore still be cancellable until the moment they run.
        var other = World.CreateObject("other").AddComponent<Caller>();
        _caller.Other = other;
        other.Invoke("A", 0.2f);
        other.Invoke("C", 0.3f);
        _caller.Invoke(canceller, 0.1f);

        World.Step(0.333f);

        Assert.Equal([canceller], _caller.Fired.Select(f => f.Name));
        Assert.Empty(other.Fired);
    }

    [Fact]
    public void AMissingMethodName_ThrowsAtInvokeTime_NamingTypeAndMethod()
    {
        var e = Assert.Throws<MissingMethodException>(() => _caller.Invoke("Nope", 1f));
        Assert.Contains("Caller", e.Message);
        Assert.Contains("'Nope'", e.Message);

        _caller.GameObject.SetActive(false);
        // An inactive object gets the same exception, so the name is looked up before the call is
        // dropped.
        Assert.Throws<MissingMethodException>(() => _caller.Invoke("Nope", 1f));
    }
}
