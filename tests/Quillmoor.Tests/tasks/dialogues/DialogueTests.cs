/*
 * Runs dialogues through each way in: StartReaction for one a task triggers, CreateDialogueView
 * and CallDialogueByID for an id, and Init on the popup itself. Each test registers its dialogues
 * with Add, steps time with Run and leaves the lines by tapping. The outcome is read from the
 * fixture: Finished lists the reported ends in order, Used holds the dialogues that are spent, and
 * Popup shows the line on screen. Waits are chosen around the popup's delays, so changing a delay
 * in the game can break the timings here.
 */
using static QMR.Tests.Tasks.Dialogues.DialogueScreens;

namespace QMR.Tests.Tasks.Dialogues;

/// <summary>The dialogues as the game runs them: started by the tasks or by id, queued, shown, ended and remembered.</summary>
public sealed class DialogueTests : IDisposable
{
    private readonly DialogueScreens _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Two_dialogues_started_before_the_load_both_show_in_order_and_each_is_used_only_once_it_shows()
    {
        var first = _s.Add("d1", Line(Mother, "first"));
        _s.Add("d2", Line(Father, "second"));
        var done = new List<string>();
        // While the game counts as not loaded both dialogues are held back: two seconds pass
        // without a popup and without either being marked as used.
        _s.Quests.Flags.Loaded.Set(false);
        _s.Dialogues.StartReaction(first);
        _s.Dialogues.CreateDialogueView("d2", () => done.Add("d2"));
        _s.Run(2f);
        Assert.False(_s.IsOpen);
        Assert.Empty(_s.Used);

        _s.Quests.Flags.Loaded.Set(true);
        _s.Run(1f);
        Assert.Equal("first", _s.Popup.DialogueText);
        Assert.Equal(["d1"], _s.Used);
        _s.TapThrough();
        Assert.Equal(["d1"], _s.Finished);
        Assert.Empty(done);

        // The second waited in the popup queue for the first to close.
        _s.Run(0.5f);
        Assert.True(_s.IsOpen);
        Assert.Equal("second", _s.Popup.DialogueText);
        // Used is a set without an order of its own, so it is sorted before comparing; the order
        // of showing is proved by Finished.
        Assert.Equal(["d1", "d2"], _s.Used.Order());
        _s.TapThrough();
        Assert.Equal(["d1", "d2"], _s.Finished);
        Assert.Equal(["d2"], done);

        // Used dialogues leave the list on offer with the next report.
        _s.Quests.Report(PredicateType.Merge);
        Assert.DoesNotContain(_s.Dialogues.DialogueData!, d => d.ID is "d1" or "d2");
    }

    [Fact]
    public void An_unknown_id_completes_the_callers_action_and_shows_nothing()
    {
        _s.Add("d1", Line(Mother, "first"));
        var done = 0;

        // The caller's action must run even when nothing can be shown, or a caller waiting for it
        // would hang. The second call takes no action, so the count stays at 1.
        _s.Dialogues.CreateDialogueView("missing", () => done++);
        _s.Dialogues.CallDialogueByID("missing");
        _s.Run(2f);

        Assert.Equal(1, done);
        Assert.False(_s.IsOpen);
        Assert.Empty(_s.Used);
    }

    [Fact]
    public void The_debug_start_shows_a_dialogue_without_using_it_up()
    {
        _s.Add("d1", Line(Mother, "first"));

        _s.Dialogues.CallDialogueByID("d1");
        _s.Run(1f);
        Assert.True(_s.Dialogues.IsDialogueRunning.Get());
        Assert.Equal("first", _s.Popup.DialogueText);
        _s.TapThrough();

        Assert.Equal(["d1"], _s.Finished);
        Assert.Empty(_s.Used);
        Assert.False(_s.Dialogues.IsDialogueRunning.Get());
    }

    [Fact]
    public void A_dialogue_appended_while_another_plays_follows_it_reports_both_ends_in_order_and_runs_every_finish_action()
    {
        var first = _s.Add("d1", Line(Mother, "one"), Line(Father, "two"));
        var second = _s.Add("d2", Line(Father, "three"));
        var finished = new List<string>();
        var popup = _s.Ui.Navigator.ShowPopup<DialoguePopup>(null, blockCameraInput: true, order: DialogueController.PopupLayer);
        // Writes down which ends were reported at the moment the action runs: "f1:d1,d2" can only
        // appear if both came before it.
        popup.Init(_s.Tasks, first, () => finished.Add("f1:" + string.Join(",", _s.Finished)));
        _s.Run(0.6f);
        var lines = new List<string> { popup.DialogueText };
        // The next line comes at once, and the second dialogue's lines follow the first's.
        popup.Init(_s.Tasks, second, () => finished.Add("f2"));

        while (_s.IsOpen)
        {
            // Waits until the line may be left, since an earlier tap would not move on.
            _s.Run(0.6f);
            lines.Add(popup.DialogueText);
            popup.OnBackButtonClick();
            _s.Run(1f);
        }

        // "one" is collected before the loop and again in its first pass, so repeats are dropped
        // before comparing.
        Assert.Equal(["one", "two", "three"], lines.Distinct());
        // Every end is reported before the first finish action runs.
        Assert.Equal(["d1", "d2"], _s.Finished);
        Assert.Equal(["f1:d1,d2", "f2"], finished);
    }

    [Fact]
    public void In_skip_mode_a_dialogue_is_not_shown_but_counts_as_seen_and_reports_its_end_half_a_second_after_loading()
    {
        var dialogue = _s.Add("d1", Line(Mother, "first"));
        _s.Dialogues.SkipNarrative = true;

        _s.Dialogues.StartReaction(dialogue);
        // 0.4 s stops short of the half second, and the next 0.2 s brings the total to 0.6 s, just
        // past it.
        _s.Run(0.4f);
        Assert.Empty(_s.Finished);
        _s.Run(0.2f);

        Assert.Equal(["d1"], _s.Finished);
        Assert.Equal(["d1"], _s.Used);
        Assert.False(_s.IsOpen);
    }

    [Fact]
    public void A_line_shows_its_speakers_name_and_side_and_may_only_be_left_after_the_dialogue_delay()
    {
        var dialogue = _s.Add("d1", Line(Mother, "hello"), Line(Father, "hi", "Surprised"));
        _s.Dialogues.StartReaction(dialogue);
        // Long enough for the popup to be up, too short for the line to be left, so the tap button
        // is still off; 0.5 s more turns it on.
        _s.Run(0.3f);
        var popup = _s.Popup;

        // The mother's alias, translated; the father has none and shows his id.
        Assert.Equal("Mutter", popup.ActorName);
        Assert.Same(popup.UsualBackground, popup.TextBoxBackground);
        Assert.False(popup.TapButton.ActiveSelf);
        // Index 1 is the participant that Add puts at position 2, the right-hand side.
        var father = popup.Participants[1];
        Assert.Same(popup.BackSide, father.Transform.Parent);
        Assert.True(father.Transform.LocalScale.X < 0, "the right-hand participant faces the middle");

        _s.Run(0.5f);
        Assert.True(popup.TapButton.ActiveSelf);
        popup.OnBackButtonClick();
        _s.Run(0.5f);
        Assert.Equal(Father, popup.ActorName);
        Assert.Equal("hi", popup.DialogueText);
        Assert.Same(popup.InversedBackground, popup.TextBoxBackground);
        // Speaking swaps the sides: the father moves to the front and the mother goes to the back,
        // where he stood during her line.
        Assert.Same(popup.FrontSide, father.Transform.Parent);
        Assert.Same(popup.BackSide, popup.Participants[0].Transform.Parent);
        // The key holds the participant's id twice, as folder and as start of the name, followed
        // by the emotion of the line.
        Assert.Contains("Character/CharacterEmotions/Character_Father/Character_Father_Surprised", _s.Asked);
    }

    [Theory]
    [InlineData("../../secret", "Happy")]
    [InlineData("Character_Mother", "/etc/passwd")]
    [InlineData("Character_Mother", "x/../../y")]
    public void An_emotion_picture_whose_key_would_leave_the_asset_folder_is_not_asked_for(string participant, string emotion)
    {
        var dialogue = _s.Add("d1", Line(participant, "line", emotion));
        // The line's speaker must be one of the dialogue's participants, so the odd id replaces
        // the mother's here as well; in the other two cases this changes nothing.
        dialogue.DialogParticipants[0].Participant = participant;

        _s.Dialogues.StartReaction(dialogue);
        _s.Run(1f);

        // Refusing a picture must not cost the player the dialogue: it still opens and shows its
        // text.
        Assert.True(_s.IsOpen);
        Assert.DoesNotContain(_s.Asked, key => key.Contains("..", StringComparison.Ordinal) || key.Contains("//", StringComparison.Ordinal));
        Assert.Equal("line", _s.Popup.DialogueText);
    }
}
