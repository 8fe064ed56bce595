/*
 * Checks the speech bubble on the home screen: messages queue up, show for their own delay, leave
 * a gap and then run their finish action once. Tests pass messages in through the screen and read
 * the state from its Messager. The timings matter, since the run lengths are chosen to fall just
 * before or after the end of a message or a gap.
 */
namespace QMR.Tests.UI;

public class MainViewMessagerTests
{
    private static (UiFixture Ui, HomeLevelScreen Hud) NewHud()
    {
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, _) => templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p)));
        return (fixture, fixture.Navigator.ShowMenuScreen<HomeLevelScreen>());
    }

    /// <summary>
    /// Fills in what most tests don't care about. The id names the source of a message, by which
    /// queued ones can be removed.
    /// </summary>
    private static Message Say(string text, float delay = 15f, Action? click = null, string id = "") =>
        new(text, CharacterName.Mother, CharEmotion.idle, click, delay, false, id);

    [Fact]
    public void Two_messages_show_one_after_the_other_with_a_gap_and_each_runs_its_own_finish_action()
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        var finished = new List<string>();
        ui.Translations["Hello"] = "Hallo";

        hud.ShowMessage(Say("Hello", 2f), () => finished.Add("first"));
        hud.ShowMessage(Say("Second", 2f), () => finished.Add("second"));
        Assert.Equal("Hallo", hud.Messager.CurrentText);

        ui.Run(2.1f);
        Assert.Equal(["first"], finished);
        Assert.False(hud.Messager.MessageActive);
        // The first message ends at 2 seconds. Nothing is active at 3.4 and the second shows by
        // 3.7, so the gap is about a second and a half.
        ui.Run(1.3f);
        Assert.False(hud.Messager.MessageActive);
        ui.Run(0.3f);
        Assert.Equal("Second", hud.Messager.CurrentText);

        ui.Run(2.1f);
        Assert.Equal(["first", "second"], finished);
        // A long idle stretch shows that no finish action runs a second time once the queue is
        // empty.
        ui.Run(5f);
        Assert.Equal(["first", "second"], finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_group_b_bubble_is_the_alternative_one_with_its_own_text_and_tap(bool alt)
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        var taps = 0;
        // Chosen before the message is shown. CurrentText and Button must then refer to whichever
        // bubble is in use, so callers needn't know which it is.
        hud.Messager.UseBubble(alt);

        hud.ShowMessage(Say("Hello", 5f, () => taps++), null);
        hud.Messager.Button.Click();

        Assert.Equal((alt, "Hello", 1), (hud.Messager.AltBubbleShown, hud.Messager.CurrentText, taps));
    }

    [Fact]
    public void A_message_added_in_the_gap_with_an_empty_queue_shows_at_once()
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        hud.ShowMessage(Say("One", 1f));
        ui.Run(1.2f);

        // At 1.2 seconds the first message is over but its gap isn't. With nothing queued the new
        // message doesn't wait for the gap, so it is active without any time run.
        hud.ShowMessage(Say("Two", 1f));

        Assert.True(hud.Messager.MessageActive);
        Assert.Equal("Two", hud.Messager.CurrentText);
    }

    [Fact]
    public void Delaying_twice_keeps_the_bubble_current_ten_seconds_longer()
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        var finished = 0;
        hud.ShowMessage(Say("Wait", 15f), () => finished++);
        ui.Run(1f);

        hud.DelayCurrentMessage();
        // The second call must not add more time. The 15 second message then lasts 25: it is still
        // active at 16 seconds and finished by 26.2. Counted twice it would last 35.
        hud.DelayCurrentMessage();
        ui.Run(0.5f);
        // Delaying also hides the bubble, while the message stays current. ShowDelayedMessage
        // brings the bubble back without ending the extra time.
        Assert.False(hud.Messager.BubbleVisible);
        hud.ShowDelayedMessage();
        ui.Run(0.5f);
        Assert.True(hud.Messager.BubbleVisible);

        ui.Run(14f);
        Assert.Equal(0, finished);
        Assert.True(hud.Messager.MessageActive);
        ui.Run(10.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Removing_a_source_keeps_the_others_in_order()
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        hud.ShowMessage(Say("Shown", 1f));
        hud.ShowMessage(Say("a", 1f, id: "mail"));
        hud.ShowMessage(Say("b", 1f, id: "friend"));
        hud.ShowMessage(Say("c", 1f, id: "mail"));
        hud.ShowMessage(Say("d", 1f, id: "friend"));

        // Takes out a and c, which share the id, and leaves b and d in their order. The message
        // already on display isn't touched.
        hud.Messager.RemoveMessageInQueue("mail");
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            seen.Add(hud.Messager.CurrentText);
            // A round covers one second of message and the gap after it, so every reading falls
            // just after the next message has appeared.
            ui.Run(2.6f);
        }

        Assert.Equal(["Shown", "b", "d"], seen);
    }

    [Fact]
    public void A_tap_action_runs_once_and_then_the_bubble_stops_catching_taps()
    {
        var (ui, hud) = NewHud();
        using var _ = ui;
        var taps = 0;
        hud.ShowMessage(Say("Mail!", 15f, () => taps++));
        Assert.True(hud.Messager.CatchesTaps);

        hud.Messager.Button.Click();

        Assert.Equal(1, taps);
        // After its one action the bubble no longer catches taps, so a second tap can't run it
        // again.
        Assert.False(hud.Messager.CatchesTaps);
    }
}
