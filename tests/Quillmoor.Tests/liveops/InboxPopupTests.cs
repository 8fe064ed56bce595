/*
 * Drives the inbox popup over a real InboxController whose backend answers at once with fixed
 * JSON. The constructor loads two messages and two change log entries, so each test starts from
 * the same records. ChangeLogInit opens the popup on the news tab and Init on the mail tab; the
 * tests then click rows and toggles and compare what the popup shows with the read marks the
 * controller keeps.
 */
using QMR.DataManagement;
using QMR.Tests.UI;
using Quillmoor.Backend;

namespace QMR.Tests.LiveOps;

/// <summary>
/// The inbox popup: the change log lists one entry a record, newest first, and shows the one selected; its entries
/// count as read once the player turns to its tab, not when the popup opens on it by itself; the record shown is the
/// highlighted row.
/// </summary>
public sealed class InboxPopupTests : IDisposable
{
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(InboxPopup), p => InboxPopup.Build(look, p)));
    private readonly LiveOpsFixture _fixture = new();
    private readonly InboxController _inbox;

    public InboxPopupTests()
    {
        // The callback runs inside the call itself, so the messages need no waiting. Only
        // checkInboxMessages has content; other function names get an empty array.
        var backend = new InboxBackend
        {
            Run = (name, _, callback) => callback(BackendResult<FunctionResult>.Success(new FunctionResult(name, name switch
            {
                "checkInboxMessages" => "[{\"Id\": 1, \"Subject\": \"Hello\", \"Text\": \"Welcome\"}, {\"Id\": 2, \"Subject\": \"News\", \"Text\": \"More\"}]",
                _ => "[]",
            }, null))),
            Remove = _ => { },
        };
        _inbox = new InboxController(backend, _fixture.Player, null, (_, _) => { });
        // The entries go in oldest first, while the popup is expected to list 1.1 before 1.0, so
        // the tests would notice if it merely kept the order given.
        _inbox.InitChangeLogData([
            new ChangeLogData { ID = "Log_1", ChageLogHeader = "First", ChageLogBody = "The first", Version = 1.0f },
            new ChangeLogData { ID = "Log_2", ChageLogHeader = "Second", ChageLogBody = "The second", Version = 1.1f }]);
        _ui.Translations["ChangeLog_Version"] = "Version";
    }

    public void Dispose()
    {
        _fixture.Dispose();
        _ui.Dispose();
    }

    private InboxPopup Show() => _ui.Navigator.ShowPopup<InboxPopup>(blockCameraInput: true, order: 4);

    [Fact]
    public void The_change_log_opened_by_itself_shows_its_newest_entry_and_the_news_tab_marks_every_entry_read()
    {
        var popup = Show();
        popup.ChangeLogInit(_inbox, null);

        Assert.True(popup.ChangeLogShown);
        Assert.Equal(["Version 1.1", "Version 1.0"], popup.ChangeLogEntries.Select(e => e.VersionText));
        Assert.Equal([true, false], popup.ChangeLogEntries.Select(e => e.IsOn));
        Assert.Equal("Second", popup.ChangeLogView.Header);
        Assert.False(_inbox.IsMessageRead("Log_1") || _inbox.IsMessageRead("Log_2"));

        // Another entry tapped: it is the highlighted one and its text shows.
        popup.ChangeLogEntries[1].Button.Click();
        Assert.Equal([false, true], popup.ChangeLogEntries.Select(e => e.IsOn));
        Assert.Equal("The first", popup.ChangeLogView.Body);

        // The mail tab, then the news tab by the player's hand.
        popup.MessagesToggle.IsOn = true;
        Assert.True(popup.MessagesShown);
        Assert.False(popup.NotificationsToggle.IsOn);
        // Turning to the tab marks both entries read, not just the one on show, and puts the
        // selection back on the newest: the header is Second again although the first entry was
        // picked before.
        popup.NotificationsToggle.IsOn = true;
        Assert.True(popup.ChangeLogShown);
        Assert.True(_inbox.IsMessageRead("Log_1") && _inbox.IsMessageRead("Log_2"));
        Assert.Equal("Second", popup.ChangeLogView.Header);
    }

    [Fact]
    public void A_second_opening_lists_each_change_log_entry_once_and_the_tab_that_is_on_stays_on()
    {
        // Init runs twice without a close in between. The second run has to replace the entries,
        // or the list would hold four instead of two.
        Show().Init(_inbox, null);
        var popup = Show();
        popup.Init(_inbox, null);

        Assert.Equal(2, popup.ChangeLogEntries.Count);
        Assert.True(popup.MessagesShown);
        // One tab must stay on, so switching off the one that is on has no effect and the messages
        // remain in view.
        popup.MessagesToggle.IsOn = false;
        Assert.True(popup.MessagesToggle.IsOn);
        Assert.True(popup.MessagesShown);
    }

    [Fact]
    public void The_first_unread_message_shows_highlighted_and_another_tapped_takes_the_highlight()
    {
        var popup = Show();
        popup.Init(_inbox, null);

        // Init selects the first unread message by itself and marks only that one read. The Id is
        // a number on the record, while the read marks are asked for by its text form.
        Assert.Equal(1, popup.SelectedRecord?.Id);
        Assert.True(_inbox.IsMessageRead("1"));
        Assert.False(_inbox.IsMessageRead("2"));
        popup.Rows[1].Click();
        Assert.Equal(2, popup.SelectedRecord?.Id);
        // White is the highlighted row's colour. Checking both rows shows that the highlight moved
        // and did not merely spread to the second one.
        Assert.Equal(Microsoft.Xna.Framework.Color.White, popup.Rows[1].TargetGraphic!.Color);
        Assert.NotEqual(Microsoft.Xna.Framework.Color.White, popup.Rows[0].TargetGraphic!.Color);
    }
}
