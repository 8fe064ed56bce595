/*
 * Checks where an unread remote note ends up when the level is synchronized. Note fills the remote
 * list, the fixture supplies the sectors, and SynchronizerlevelData decides by the sector on the
 * note's cell: hidden in a closed one, placed on a free cell of an open one, or sent by balloon
 * when that cell is taken.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

public sealed class NotesSynchronizerTests : IDisposable
{
    private readonly SyncFixture _f = new();
    private readonly List<EntityData> _remote = new();

    public void Dispose() => _f.Dispose();

    private FigureData Note(string id, float x, float y)
    {
        // The lock is set here so that a test can see the placed copy lose it.
        var note = new FigureData { EntityID = id, Note = true, NoteData = new NoteData { NoteId = id }, PositionX = x, PositionY = y, LockedByEntityID = "Sector" };
        _remote.Add(note);
        return note;
    }

    [Fact]
    public void An_unread_note_under_a_closed_sector_is_hidden_in_it()
    {
        Note("Note_1", 2, 2);
        var sector = _f.Sector("Attic", 2, 2, opened: false);

        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");

        Assert.Equal("Note_1", sector.LockedFigureID);
        Assert.DoesNotContain(_f.Designed, e => e.EntityID == "Note_1");
        Assert.Empty(_f.Player.BalloonData);
    }

    [Fact]
    public void An_unread_note_whose_open_cell_is_taken_travels_by_balloon_once()
    {
        Note("Note_1", 2, 2);
        _f.Sector("Attic", 2, 2, opened: true);
        _f.Designed.Add(new FigureData { EntityID = "Chair", PositionX = 2, PositionY = 2 });

        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");
        // A second run must not hand the note out again, so the count stays 1.
        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");

        Assert.Equal(1, _f.Balloon()["Note_1"]);
    }

    [Fact]
    public void An_unread_note_on_an_empty_open_cell_is_placed_as_a_copy()
    {
        var note = Note("Note_1", 2, 2);
        _f.Sector("Attic", 2, 2, opened: true);

        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");
        // The second run has to notice the note already placed, or Single below would find two.
        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");

        var placed = Assert.Single(_f.Designed, e => e.EntityID == "Note_1");
        Assert.NotSame(note, placed);
        Assert.Equal("", ((FigureData)placed).LockedByEntityID);
    }

    [Fact]
    public void Read_notes_and_notes_without_a_sector_are_left_alone()
    {
        Note("Note_1", 2, 2);
        // A y of 9.0001 against Cellar's 9 is enough to miss the sector, as the cell is matched by
        // exact position.
        Note("Note_2", 9, 9.0001f);
        _f.Sector("Attic", 2, 2, opened: false);
        _f.Sector("Cellar", 9, 9, opened: true);
        _f.Player.NoteStates["Note_1"] = true;

        _f.Synchronizer.SynchronizerlevelData(_f.Level, _remote, "Home");

        Assert.DoesNotContain(_f.Designed, e => e.EntityID is "Note_1" or "Note_2");
        // The first sector is the closed Attic, which would have hidden Note_1 had it been unread.
        Assert.Null(_f.Designed.OfType<SectorData>().First().LockedFigureID);
    }
}
