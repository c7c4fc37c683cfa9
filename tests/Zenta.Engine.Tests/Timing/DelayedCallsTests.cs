/*
 * Pins when and in what order DelayedCalls runs its callbacks. Schedule stores one with a delay
 * and an optional owner, and Advance adds a frame's time and runs those that are due. Time moves
 * only through Advance, so the tests never wait on a clock.
 */
using Zenta.Engine.Timing;

namespace Zenta.Engine.Tests.Timing;

public sealed class DelayedCallsTests
{
    [Fact]
    public void A_call_runs_once_when_its_frame_time_has_passed_and_not_before()
    {
        var calls = new DelayedCalls();
        var runs = 0;
        calls.Schedule(0.1f, () => runs++);
        calls.Advance(0.04f);
        // 0.08 of 0.1 seconds have passed here; the third step makes it 0.12, and the call runs.
        calls.Advance(0.04f);
        Assert.Equal(0, runs);
        calls.Advance(0.04f);
        Assert.Equal(1, runs);
        calls.Advance(1f);
        Assert.Equal(1, runs);
        Assert.Equal(0, calls.Count);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_the_order_they_were_scheduled()
    {
        var calls = new DelayedCalls();
        var order = new List<string>();
        calls.Schedule(0.3f, () => order.Add("late"));
        calls.Schedule(0.1f, () => order.Add("first"));
        calls.Schedule(0.2f, () => order.Add("second"));
        calls.Advance(0.5f);
        // One Advance covers all three delays, so the order is that of the Schedule calls, and the
        // 0.3 call runs first.
        Assert.Equal(new[] { "late", "first", "second" }, order);
    }

    [Fact]
    public void Cancelling_an_owner_drops_only_its_calls()
    {
        var calls = new DelayedCalls();
        var owner = new object();
        var order = new List<string>();
        calls.Schedule(0.1f, () => order.Add("owned"), owner);
        calls.Schedule(0.1f, () => order.Add("other"));
        calls.CancelAll(owner);
        calls.Advance(0.2f);
        Assert.Equal(new[] { "other" }, order);
    }

    [Fact]
    public void A_call_that_schedules_another_sees_it_run_on_a_later_frame()
    {
        var calls = new DelayedCalls();
        var order = new List<string>();
        calls.Schedule(0f, () =>
        {
            order.Add("outer");
            // Even with no delay the inner call waits for the next Advance, so a call that keeps
            // scheduling itself cannot hold up a frame.
            calls.Schedule(0f, () => order.Add("inner"));
        });
        calls.Advance(0.02f);
        Assert.Equal(new[] { "outer" }, order);
        calls.Advance(0.02f);
        Assert.Equal(new[] { "outer", "inner" }, order);
    }
}
