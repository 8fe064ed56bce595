/*
 * Tests the inbox controller over a backend held in memory and a player from LiveOpsFixture.
 * FakeBackend answers through its callback before the call returns, so results can be read on the
 * next line without waiting. The claimed ids live in the fake and not in the controller, which
 * lets a second controller over the same fake play a restarted game. Claim tests check both the
 * answers handed to the caller and the gems the player then holds.
 */
using QMR.DataManagement;
using Quillmoor.Backend;

namespace QMR.Tests.LiveOps;

public class InboxTests
{
    /// <summary>
    /// The fields are read inside the Run lambda at the moment of a call, so a test can change them
    /// after the controller was built and the next call sees the change.
    /// </summary>
    private sealed class FakeBackend
    {
        public bool SignedIn = true;
        public bool Fails;
        public readonly HashSet<int> Claimed = [];
        public readonly List<string> Removed = [];
        public string Messages = "[{\"Id\": 1, \"Subject\": \"Hello\", \"Text\": \"Welcome\"}]";

        public InboxBackend Backend => new()
        {
            Run = (name, parameter, callback) =>
            {
                // The session check comes before the failure check: signed out, the callback gets
                // null and no result object, whatever Fails says.
                if (!SignedIn)
                {
                    callback(null);
                    return;
                }
                if (Fails)
                {
                    callback(BackendResult<FunctionResult>.Fail(new BackendError(BackendErrorCode.ConnectionError, "down")));
                    return;
                }
                // HashSet.Add returns true only for an id not yet in the set, so the first claim
                // of id 7 answers "true" and a later one "false". The cast needs the claim's
                // parameter to be a boxed int.
                var json = name switch
                {
                    "claimInboxItem" => Claimed.Add((int)parameter!) ? "true" : "false",
                    "checkInboxMessages" => Messages,
                    _ => "[]",
                };
                callback(BackendResult<FunctionResult>.Success(new FunctionResult(name, json, null)));
            },
            Remove = Removed.Add,
        };
    }

    /// <summary>
    /// Builds a new item at each access, so the claims share nothing but the id 7; a mark left on
    /// one item object could not stop the next claim.
    /// </summary>
    private static InboxItem Gems => new() { Id = 7, Type = InboxItemType.Currency, ItemId = "HC", Amount = 10 };

    [Fact]
    public void A_gift_is_granted_once_after_a_double_tap_and_a_restart()
    {
        using var fixture = new LiveOpsFixture();
        var backend = new FakeBackend();
        var inbox = new InboxController(backend.Backend, fixture.Player, null, (_, _) => { });
        var answers = new List<bool>();
        inbox.ClaimItem(Gems, answers.Add);
        inbox.ClaimItem(Gems, answers.Add);
        // This controller has no memory of the two taps, so its refusal has to come from what
        // outlives a controller: the backend's set or the player's records.
        new InboxController(backend.Backend, fixture.Player, null, (_, _) => { }).ClaimItem(Gems, answers.Add);
        Assert.Equal([true, false, false], answers);
        Assert.Equal(10, fixture.Quantity(ConsumableType.Hard));
    }

    [Fact]
    public async Task A_claim_that_fails_or_finds_no_session_still_ends_its_wait_and_grants_nothing()
    {
        using var fixture = new LiveOpsFixture();
        var backend = new FakeBackend { Fails = true };
        var inbox = new InboxController(backend.Backend, fixture.Player, null, (_, _) => { });
        var answers = new List<bool>();
        inbox.ClaimItem(Gems, answers.Add);
        backend.Fails = false;
        backend.SignedIn = false;
        inbox.ClaimItem(Gems, answers.Add);
        // Two entries show that the callback ran for the connection error and for the null answer;
        // a claim that dropped its callback would leave the list shorter.
        Assert.Equal([false, false], answers);
        Assert.Equal(0, fixture.Quantity(ConsumableType.Hard));
        var check = inbox.HasNewInboxMessages();
        // Checked before the await, because a task that never completes would hang the test
        // instead of failing it.
        Assert.True(check.IsCompleted);
        Assert.False(await check);
    }

    [Fact]
    public async Task Unread_messages_count_as_new_only_when_they_were_not_unread_before()
    {
        using var fixture = new LiveOpsFixture();
        var backend = new FakeBackend();
        var inbox = new InboxController(backend.Backend, fixture.Player, null, (_, _) => { });
        // Message 1 is unread from the first check on, yet neither this check nor the repeated one
        // reports it as new. Only id 2, joining the list later, turns the answer to true.
        Assert.False(await inbox.HasNewInboxMessages());
        Assert.True(inbox.HasNotReadInboxMessages());
        Assert.False(await inbox.HasNewInboxMessages());
        backend.Messages = "[{\"Id\": 1}, {\"Id\": 2}]";
        Assert.True(await inbox.HasNewInboxMessages());
        // Ids are marked as strings although the JSON holds them as numbers. Both must be marked
        // before nothing counts as unread.
        inbox.AddMessageToRead("1");
        inbox.AddMessageToRead("2");
        Assert.False(inbox.HasNotReadInboxMessages());
    }

    [Fact]
    public void A_record_read_more_than_fifteen_minutes_ago_is_removed_from_the_backend()
    {
        var now = new DateTime(2026, 12, 1, 9, 0, 0);
        // The clock reads the captured variable at each call, so assigning to now moves the time.
        using var clock = LocalClock.Use(() => now);
        using var fixture = new LiveOpsFixture();
        var backend = new FakeBackend();
        var uploads = new List<string>();
        var inbox = new InboxController(backend.Backend, fixture.Player, null, (key, _) => uploads.Add(key));
        // Message 3 has no read record yet, so there is no age to judge and the answer is false.
        Assert.False(inbox.CheckMessagesForLifetime("3"));
        inbox.AddMessageToRead("3");
        // The limit itself still keeps the record: at 9:15:00 it stays, at 9:15:01 it goes.
        now = now.AddMinutes(15);
        Assert.False(inbox.CheckMessagesForLifetime("3"));
        now = now.AddSeconds(1);
        Assert.True(inbox.CheckMessagesForLifetime("3"));
        Assert.Equal(["3"], backend.Removed);
        // The whole run of one reading, three checks and one removal uploads a single key.
        Assert.Equal([InboxController.ReadMessagesKey], uploads);
    }

    [Fact]
    public void The_change_log_is_held_newest_first_and_opens_for_its_version_only()
    {
        using var fixture = new LiveOpsFixture();
        var queued = 0;
        var inbox = new InboxController(new FakeBackend().Backend, fixture.Player, null, (_, _) => { }) { EnqueueChangeLog = _ => queued++ };
        // Given out of order, with the newest in the middle, so neither keeping nor reversing the
        // order would pass.
        inbox.InitChangeLogData([new ChangeLogData { Version = 1.2f }, new ChangeLogData { Version = 1.5f }, new ChangeLogData { Version = 1.3f }]);
        Assert.Equal([1.5f, 1.3f, 1.2f], inbox.ChangeLogDatas.Select(c => c.Version));
        inbox.UpdatedVersion = 1.3f;
        inbox.CheckChangeLogAppear();
        inbox.UpdatedVersion = 1.5f;
        inbox.CheckChangeLogAppear();
        // Two checks queue one popup: 1.5 heads the sorted log, while 1.3 is in it only as an
        // older entry.
        Assert.Equal(1, queued);
    }
}
