/*
 * Checks the event dispatcher through small record types: who is called, in which order, and what
 * happens when subscriptions change or a subscriber throws. Records deriving from Event register
 * and raise through members they inherit, while some tests go to EventDispatcher.Instance directly
 * to choose the type argument themselves. Subscribers append to the calls list, and the assertions
 * compare it with the exact expected sequence. The dispatcher is one shared instance, so a test
 * counts on finding no subscriptions left by another.
 */
using Engine.Testing;
using Kilnwork.Tools;

namespace Kilnwork.Tests.Tools;

/// <summary>
/// xunit does not run tests of the same collection in parallel, which matters because they share
/// the one dispatcher.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class EventDispatcherTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> calls = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Calling_a_type_nobody_registered_for_does_nothing()
    {
        // There is no assertion: the test passes if neither call throws.
        new PingEvent(1).Call();
        EventDispatcher.Instance.Call<OtherEvent>(new OtherEvent());
    }

    [Fact]
    public void Subscribers_run_in_registration_order_with_the_record()
    {
        PingEvent.Register(e => calls.Add("a" + e.Value));
        PingEvent.Register(e => calls.Add("b" + e.Value));

        new PingEvent(7).Call();

        Assert.Equal(["a7", "b7"], calls);
    }

    [Fact]
    public void Unregister_removes_only_the_last_of_several_registrations()
    {
        Callback<PingEvent> a = _ => calls.Add("a");
        Callback<PingEvent> b = _ => calls.Add("b");
        PingEvent.Register(a);
        PingEvent.Register(b);
        PingEvent.Register(a);

        new PingEvent(0).Call();
        // The list a, b, a loses its last a, so the second call runs a, b. The next removal leaves
        // just b, and the one after that finds nothing and is harmless.
        PingEvent.Unregister(a);
        new PingEvent(0).Call();
        PingEvent.Unregister(a);
        PingEvent.Unregister(a);
        new PingEvent(0).Call();

        Assert.Equal(["a", "b", "a", "a", "b", "b"], calls);
    }

    [Fact]
    public void A_method_on_the_same_object_counts_as_the_same_callback()
    {
        var listener = new Listener(calls);
        PingEvent.Register(listener.OnPing);

        // Delegates are equal when method and target object match. Another Listener is another
        // target, so this removes nothing, whereas the later listener.OnPing matches although it
        // is a new delegate.
        PingEvent.Unregister(new Listener(calls).OnPing);
        new PingEvent(1).Call();
        PingEvent.Unregister(listener.OnPing);
        new PingEvent(2).Call();

        Assert.Equal(["ping1"], calls);
    }

    [Fact]
    public void Changes_made_during_a_call_take_effect_from_the_next_call()
    {
        Callback<PingEvent>? self = null;
        Callback<PingEvent> late = _ => calls.Add("late");
        self = _ =>
        {
            calls.Add("self");
            // Unregistering itself must not make the running call skip other, and late must not
            // run until the second call.
            PingEvent.Unregister(self!);
            PingEvent.Register(late);
        };
        PingEvent.Register(self);
        PingEvent.Register(_ => calls.Add("other"));

        new PingEvent(0).Call();
        Assert.Equal(["self", "other"], calls);

        calls.Clear();
        new PingEvent(0).Call();
        Assert.Equal(["other", "late"], calls);
    }

    [Fact]
    public void A_nested_call_after_a_change_does_not_disturb_the_outer_one()
    {
        var nested = false;
        PingEvent.Register(e =>
        {
            calls.Add("first" + e.Value);
            if (!nested)
            {
                nested = true;
                PingEvent.Register(x => calls.Add("added" + x.Value));
                new PingEvent(2).Call();
            }
        });
        PingEvent.Register(e => calls.Add("second" + e.Value));

        new PingEvent(1).Call();

        // The outer call goes on with the subscribers it started with, so there is no added1. The
        // nested call starts after the change and does include added.
        Assert.Equal(["first1", "first2", "second2", "added2", "second1"], calls);
    }

    [Fact]
    public void ClearAll_forgets_every_subscription_and_registering_again_works()
    {
        PingEvent.Register(_ => calls.Add("old ping"));
        OtherEvent.Register(_ => calls.Add("old other"));

        EventDispatcher.Instance.ClearAll();
        new PingEvent(0).Call();
        new OtherEvent().Call();
        // Clearing has to reach the subscriptions of both types; the new registration then shows
        // that the dispatcher stays usable and that OtherEvent is unaffected by it.
        Assert.False(PingEvent.HasSubscribers);
        PingEvent.Register(_ => calls.Add("new ping"));
        new PingEvent(0).Call();

        Assert.Equal(["new ping"], calls);
        Assert.True(PingEvent.HasSubscribers);
        Assert.False(OtherEvent.HasSubscribers);
    }

    [Fact]
    public void HasSubscribers_follows_registrations_until_the_last_one_is_removed()
    {
        Callback<PingEvent> handler = _ => calls.Add("ping");
        PingEvent.Register(handler);
        PingEvent.Register(handler);

        PingEvent.Unregister(handler);
        // The same callback was registered twice, so one registration remains after the first
        // removal.
        Assert.True(PingEvent.HasSubscribers);
        PingEvent.Unregister(handler);
        Assert.False(PingEvent.HasSubscribers);
        new PingEvent(0).Call();
        Assert.Empty(calls);
    }

    /// <summary>
    /// The exception arrives unwrapped at whoever raised the event, and later subscribers are
    /// skipped. Subscribers that must run cannot rely on their place behind one that may throw.
    /// </summary>
    [Fact]
    public void A_subscriber_that_throws_stops_the_call_and_the_error_reaches_the_publisher()
    {
        PingEvent.Register(_ => calls.Add("before"));
        PingEvent.Register(_ => throw new InvalidOperationException("boom"));
        PingEvent.Register(_ => calls.Add("after"));

        var error = Assert.Throws<InvalidOperationException>(() => new PingEvent(0).Call());

        Assert.Equal("boom", error.Message);
        Assert.Equal(["before"], calls);
    }

    [Fact]
    public void Calling_with_a_record_of_another_type_is_an_invalid_cast()
    {
        PingEvent.Register(_ => calls.Add("ping"));

        // The type argument picks PingEvent's subscribers, but the record is no PingEvent. The
        // cast fails before the subscriber's body runs, so calls stays empty.
        Assert.Throws<InvalidCastException>(() => EventDispatcher.Instance.Call<PingEvent>(new OtherEvent()));
        Assert.Empty(calls);
    }

    [Fact]
    public void A_record_naming_another_event_type_than_its_own_is_refused_as_it_is_made_and_reaches_nobody()
    {
        PingEvent.Register(_ => calls.Add("ping"));

        // The constructor itself throws, so a wrongly declared record fails where it is created
        // and no Call is needed to expose it.
        var error = Assert.Throws<InvalidCastException>(() => new MisnamedEvent(1));

        Assert.Contains("MisnamedEvent", error.Message);
        Assert.Empty(calls);
    }

    /// <summary>
    /// A with expression goes through the record's copy constructor, not its primary one, so the
    /// copy must still be able to raise itself. The derived record is also covered: its copy
    /// reaches PingEvent's subscribers.
    /// </summary>
    [Fact]
    public void A_copy_made_with_with_is_raised_like_the_original()
    {
        PingEvent.Register(e => calls.Add("ping" + e.Value));

        (new PingEvent(1) with { Value = 2 }).Call();
        (new LoudPingEvent(3) with { Value = 4 }).Call();

        Assert.Equal(["ping2", "ping4"], calls);
    }

    [Fact]
    public void Dispatch_goes_by_the_exact_type_only()
    {
        PingEvent.Register(_ => calls.Add("ping"));
        // Registration goes through the dispatcher because the Register that LoudPingEvent
        // inherits would subscribe to PingEvent.
        EventDispatcher.Instance.Register<LoudPingEvent>(_ => calls.Add("loud"));

        // A derived record still reaches the subscribers of the type it was declared with, and only those.
        new LoudPingEvent(3).Call();
        // Nobody registered for IEvent itself, so this reaches no one, even though the record is a
        // PingEvent.
        EventDispatcher.Instance.Call<IEvent>(new PingEvent(0));

        Assert.Equal(["ping"], calls);
    }

    private record PingEvent(int Value) : Event<PingEvent>;

    private sealed record LoudPingEvent(int Value) : PingEvent(Value);

    private sealed record OtherEvent : Event<OtherEvent>;

    // Says it is a PingEvent without being one: a raise would hand PingEvent's subscribers the wrong record.
    private sealed record MisnamedEvent(int Value) : Event<PingEvent>;

    /// <summary>
    /// Gives the identity test a named method on an object, which lambdas would not offer; it
    /// writes to the list it is handed.
    /// </summary>
    private sealed class Listener(List<string> calls)
    {
        public void OnPing(PingEvent e) => calls.Add("ping" + e.Value);
    }
}
