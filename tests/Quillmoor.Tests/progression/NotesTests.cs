/*
 * Follows a note from the tap on its figure to the journal's notes tab. Tap flags a figure and
 * runs ReadNoteSystem, which opens the note popup; reading scores on the notes track, and closing
 * the popup marks the figure for removal, reports to the task bus and opens the journal. The
 * system, the controller and the popups meet in the services that the fixture rebuilds through
 * Use, and they share the player's note states and running reward track. Popups need _ui.Run after
 * each step before they can be inspected.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Progression;

/// <summary>Story notes read from their figures on the field through the note system, and the journal's notes tab.</summary>
public sealed class NotesTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => ProgressionViews.Register(templates, services));
    private readonly QMR.Tests.Tasks.Bus.BusFixture _bus = new(withReceivers: false);
    private readonly NotesController _notes;
    private readonly ReadNoteSystem _system;
    private readonly List<object?> _reports = new();

    public NotesTests()
    {
        var model = _f.Player.PlayerData.NotesDataModel ??= new NotesDataModel();
        // Two notes are needed: "letter" is read in most tests, while "diary" shows what an unread
        // note looks like beside it.
        model.NotesData = new NotesData
        {
            RewardTrackId = "NotesTrack",
            Notes = [new Note { ID = "letter", NoteText = "Dear home" }, new Note { ID = "diary", NoteText = "A page" }],
        };
        // The track's ID must equal the RewardTrackId of the notes above, which is how the points
        // find their track.
        _f.Player.RewardTrackDataController.SetStaticTracks([new RewardTrackData
        {
            ID = "NotesTrack",
            MilestoneData = [new MilestoneData { Goal = 1, MilestoneReward = [new MilestoneRewardData { ItemID = "Soft", ItemAmount = 25, DropRate = 1 }] }],
        }]);
        // The controller and the services need each other, so the controller gets a delegate. It
        // sees the services that Use builds on the next line, not the ones current now.
        _notes = new NotesController(_f.Player, () => _f.Services);
        _system = new ReadNoteSystem(_f.World, _f.Use(_ui.Navigator, _notes, _bus.Bus));
        _system.Activate();
        _bus.Bus.AddListener(PredicateType.ReadNote, _reports.Add);
    }

    public void Dispose()
    {
        // Removal works although this method group makes a new delegate, since delegates with the
        // same target and method compare equal.
        _bus.Bus.RemoveListener(PredicateType.ReadNote, _reports.Add);
        _ui.Dispose();
        _f.Dispose();
    }

    private GameEntity NoteFigure(string noteId)
    {
        var entity = _f.World.game.CreateEntity();
        entity.AddNoteData(noteId);
        return entity;
    }

    private void Tap(GameEntity figure)
    {
        figure.isNoteToRead = true;
        _system.Execute();
        _ui.Run(0.5f);
    }

    private NotePopup NotePopup()
    {
        Assert.True(_ui.Navigator.TryGetPopup<NotePopup>(out var popup) && popup!.IsActive);
        return popup!;
    }

    [Fact]
    public void Reading_a_note_marks_it_read_counts_one_point_shows_its_text_and_on_closing_removes_the_figure_and_opens_the_notes_tab()
    {
        var figure = NoteFigure("letter");

        Tap(figure);

        Assert.True(_f.Player.NoteStates["letter"]);
        Assert.False(_f.Player.NoteStates["diary"]);
        Assert.Equal(1, _notes.Model.RewardTrack!.Score);
        Assert.Equal("Dear home", NotePopup().NoteText);
        Assert.False(figure.isNoteToRead);
        // The task bus hears of the note only when the popup closes, so a note still on screen
        // must not have been reported yet.
        Assert.Empty(_reports);

        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);

        Assert.True(figure.isToDestroy);
        Assert.True(_ui.Navigator.TryGetPopup<JournalPopup>(out var journal) && journal!.NotesOpened);
        Assert.Single(_reports);
        Assert.True(journal.NotesView.Notes.Single(n => n.Key.ID == "letter").Value.ShowsOpened);
        // The tab shows the player's running notes track, with the point just read.
        Assert.Same(_f.Player.RewardTrackDataController.GetDynamicRewardTrackData("NotesTrack"), journal.NotesView.RewardTrack.Track);
        Assert.Equal(1, journal.NotesView.RewardTrack.Track!.Score);
        Assert.False(journal.NotesView.Notes.Single(n => n.Key.ID == "diary").Value.Button.Interactable);
    }

    [Fact]
    public void A_note_read_a_second_time_gives_no_second_point_and_reading_again_from_the_tab_changes_nothing()
    {
        Tap(NoteFigure("letter"));
        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);
        // A second figure carrying the same note: it can be read and removed like the first, but
        // the note's point was already given.
        Tap(NoteFigure("letter"));
        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);
        Assert.Equal(1, _notes.Model.RewardTrack!.Score);

        _ui.Navigator.TryGetPopup<JournalPopup>(out var journal);
        journal!.NotesView.Notes.Single(n => n.Key.ID == "letter").Value.Button.Click();
        _ui.Run(0.5f);
        Assert.Equal("Dear home", NotePopup().NoteText);
        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);

        Assert.Equal(1, _notes.Model.RewardTrack.Score);
        // Two reports for the two figures closed. The reading from the tab in between has no
        // figure behind it and adds neither a report nor a point.
        Assert.Equal(2, _reports.Count);
    }

    [Fact]
    public void Two_note_figures_tapped_one_after_the_other_each_keep_their_own_figure()
    {
        var first = NoteFigure("letter");
        var second = NoteFigure("diary");
        first.isNoteToRead = true;
        second.isNoteToRead = true;
        // Both figures are flagged before a single run of the system, so two popups are asked for
        // at once and shown one after the other. Each closing must remove the figure its own popup
        // was opened for; mixing them up would leave one behind.
        _system.Execute();
        _ui.Run(0.5f);

        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);
        NotePopup().CloseButton.Click();
        _ui.Run(0.5f);

        Assert.True(first.isToDestroy && second.isToDestroy);
        Assert.Equal(2, _notes.Model.RewardTrack!.Score);
    }

    [Fact]
    public void Points_an_older_save_kept_with_the_notes_carry_over_to_the_running_notes_track()
    {
        // Stands apart from the player's running track, as a loaded save would. Init has to move
        // the 3 points over and then point the model at the running track, or later points would
        // go to a copy nobody shows.
        _notes.Model.RewardTrack = new RewardTrackData { ID = "NotesTrack", Score = 3 };

        _notes.Init();

        Assert.Equal(3, _f.Player.RewardTrackDataController.GetDynamicRewardTrackData("NotesTrack")!.Score);
        Assert.Same(_f.Player.RewardTrackDataController.GetDynamicRewardTrackData("NotesTrack"), _notes.Model.RewardTrack);
    }

    [Fact]
    public void An_unknown_note_id_reads_nothing_and_leaves_the_figure()
    {
        var figure = NoteFigure("lost");

        Tap(figure);

        Assert.False(_ui.Navigator.TryGetPopup<NotePopup>(out _));
        Assert.False(figure.isToDestroy);
        // With no note read the model may have no track at all, which counts as 0 points.
        Assert.Equal(0, _notes.Model.RewardTrack?.Score ?? 0);
    }

    [Fact]
    public void The_read_states_follow_the_notes_of_the_content()
    {
        // "gone" has no note in the content and must be dropped, "diary" has no state yet and must
        // be added, and "letter" must keep its true.
        _f.Player.NoteStates["gone"] = true;
        _f.Player.NoteStates["letter"] = true;

        _notes.Init();

        Assert.Equal(["diary", "letter"], _f.Player.NoteStates.Keys.Order());
        Assert.True(_f.Player.NoteStates["letter"]);
    }

    /// <summary>
    /// Points count from the milestone last reached: with goals 3, 6 and 10, a score of 4 is 4 - 3
    /// = 1 of the 6 - 3 = 3 points to the next one. At 10 no milestone is left and the text is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(4, "Next reward 1/3", 280f)]
    [InlineData(0, "Next reward 0/3", 260f)]
    [InlineData(10, "", 0f)]
    public void The_next_reward_label_shows_the_points_towards_the_next_milestone_along_the_track(int score, string text, float x)
    {
        // The view exists only inside an open journal, so the journal is opened first; the track
        // is then handed to the view directly, without touching the player's.
        JournalButton.Install(_f.Services).OpenJournal();
        _ui.Run(0.5f);
        _ui.Navigator.TryGetPopup<JournalPopup>(out var journal);
        var view = journal!.NotesView;
        var track = new RewardTrackData
        {
            Score = score,
            MilestoneData = [new MilestoneData { Goal = 3 }, new MilestoneData { Goal = 6 }, new MilestoneData { Goal = 10 }],
        };

        view.UpdateNextRewardText(track);

        Assert.Equal(text, view.NextRewardText);
        // A third along the track, or held a frame's width in from its start; no label when the track is done.
        Assert.Equal(x, view.NextRewardRect.AnchoredPosition.X, 2);
    }
}
