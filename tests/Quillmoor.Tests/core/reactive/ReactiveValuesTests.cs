/*
 * Tests the small value helpers: reactive properties and fields, the Result type, the two-key
 * dictionary and the collection extensions. Most of the property tests concern timing, because
 * subscribing and unsubscribing do not always act at once: a removal waits in a queue until a set
 * has called its listeners. The remaining tests fix what happens at the edges, such as default
 * structs, null handlers, duplicate keys and elements of the wrong type.
 */
using HelperExt;
using QMR.Level;

namespace QMR.Tests.Shell;

public sealed class ReactiveValuesTests
{
    private sealed class Owner
    {
        public bool Running;
    }

    /// <summary>
    /// The property works through these two delegates, so the value lives in the owner's field.
    /// </summary>
    private static ReactiveProperty<bool> PropertyOver(Owner owner) => new(v => owner.Running = v, () => owner.Running);

    [Fact]
    public void A_listener_that_unsubscribes_itself_hears_that_value_and_no_later_one()
    {
        var owner = new Owner();
        var property = PropertyOver(owner);
        var heard = new List<string>();
        // Declared before it is assigned so that the lambda can name itself and unsubscribe the
        // very delegate that was subscribed.
        Action<bool>? a = null;
        a = v =>
        {
            heard.Add("A" + v);
            property.UnSubscribe(a!);
        };
        property.Subscribe(a);
        property.Subscribe(v => heard.Add("B" + v));

        property.Set(true);
        property.Set(false);

        // B still hears the set in which A leaves, so a removal during the calls does not disturb
        // the listeners after it.
        Assert.Equal(["ATrue", "BTrue", "BFalse"], heard);
        Assert.False(property.Get());
    }

    [Fact]
    public void An_unsubscription_between_sets_takes_effect_after_the_next_set()
    {
        var property = PropertyOver(new Owner());
        var calls = 0;
        Action<bool> a = _ => calls++;
        property.Subscribe(a);

        // The removal is only queued: the first set below still calls the listener and then drops
        // it, so two sets make one call.
        property.UnSubscribe(a);
        // Unsubscribing a delegate that was never subscribed is accepted and changes nothing.
        property.UnSubscribe(_ => { });
        property.Set(true);
        property.Set(true);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_listener_added_during_a_set_is_called_from_the_next_one()
    {
        var property = PropertyOver(new Owner());
        var late = 0;
        // Each set adds one more inner listener. The first set calls none of them; the second
        // calls the one added before and adds another, so the count is 1.
        property.Subscribe(_ => property.Subscribe(_ => late++));

        property.Set(true);
        Assert.Equal(0, late);
        property.Set(true);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_failing_listener_stops_the_set_and_keeps_the_removals_queued()
    {
        var property = PropertyOver(new Owner());
        var later = 0;
        Action<bool> quiet = _ => { };
        property.Subscribe(_ => throw new InvalidOperationException("listener"));
        property.Subscribe(_ => later++);
        property.Subscribe(quiet);
        property.UnSubscribe(quiet);

        Assert.Throws<InvalidOperationException>(() => property.Set(true));

        Assert.Equal(0, later);
        // The exception leaves Set before the queue is worked off, so the removal of quiet is
        // still pending.
        Assert.Single(property._toRemove);
    }

    [Fact]
    public void A_reactive_field_tells_its_listeners_the_new_value_after_storing_it()
    {
        var field = new ReactiveField<int> { Value = 3 };
        var heard = new List<(int Argument, int Stored)>();
        // Notes the argument beside the stored value, which shows that the field is already
        // updated when listeners run.
        field.AddListener(v => heard.Add((v, field.Value)));

        field.Set(5);
        var read = field.Get();

        // One Set and one Get together produce two calls, both with 5; the initial 3 is never
        // reported, as it was there before the listener.
        Assert.Equal([(5, 5), (5, 5)], heard);
        Assert.Equal(5, read);
    }

    [Fact]
    public void A_default_result_is_faulted_with_a_default_error()
    {
        // A default struct runs no constructor, so this state has to count as a fault and supply
        // an exception of its own.
        var result = default(Result<string>);

        Assert.True(result.IsFaulted);
        Assert.Equal("Default exception", result.Exception.Message);
        Assert.Equal("(Bottom)", result.ToString());
    }

    [Fact]
    public void Results_match_their_state()
    {
        Result<string> success = "ok";
        // The cast selects the constructor that takes a value; a bare null could also mean the one
        // that takes an exception. Null is thus a valid success.
        var nullSuccess = new Result<string?>((string?)null);
        var failure = new Result<int>(new InvalidOperationException("boom"));
        var seen = new List<string>();

        success.Match(v => seen.Add("value " + v), e => seen.Add("error " + e.Message));
        failure.Match(v => seen.Add("value " + v), e => seen.Add("error " + e.Message));
        // Both handlers may be null, in which case Match does nothing.
        failure.Match(null, null);

        Assert.Equal(["value ok", "error boom"], seen);
        Assert.Equal("(null)", nullSuccess.ToString());
        Assert.Equal((0, true), (failure.Value, failure.ToString().Contains("boom")));
    }

    [Fact]
    public void Reading_an_unknown_outer_key_adds_an_empty_inner_dictionary_but_a_test_does_not()
    {
        var dictionary = new MultiKeyDictionary<string, int, string>();

        Assert.False(dictionary.ContainsKey("a", 1));
        // Must run before the indexer is used, because reading dictionary["a"] below already adds
        // the outer key.
        Assert.Empty(dictionary);
        dictionary["a"][1] = "one";

        Assert.True(dictionary.ContainsKey("a", 1));
        Assert.Empty(dictionary["b"]);
        // The count is 2 because merely reading "b" left an empty inner dictionary behind.
        Assert.Equal(2, dictionary.Count);
    }

    [Fact]
    public void AddRange_adds_in_order_and_stops_at_a_duplicate_key()
    {
        var target = new Dictionary<string, int> { ["b"] = 0 };
        var more = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        Assert.Throws<ArgumentException>(() => target.AddRange(more));
        // Nothing is rolled back: "a" was added before the duplicate "b" threw, "b" keeps its old
        // 0 and "c" was never reached.
        Assert.Equal(new Dictionary<string, int> { ["b"] = 0, ["a"] = 1 }, target);
        Assert.Throws<ArgumentNullException>(() => target.AddRange(null!));
        Assert.Same(target, target.AddRange(new Dictionary<string, int> { ["d"] = 4 }));
    }

    [Fact]
    public void ApplyForEach_stops_at_an_element_of_another_kind()
    {
        var seen = new List<int>();
        object[] items = [1, 2, "three", 4];

        // Elements are cast one at a time, so 1 and 2 reach the action before "three" throws, and
        // 4 is never visited.
        Assert.Throws<InvalidCastException>(() => items.ApplyForEach<int>(seen.Add));
        // A null action is accepted and leaves the list as it was.
        items.Take(2).ApplyForEach<int>(null);

        Assert.Equal([1, 2], seen);
    }
}
