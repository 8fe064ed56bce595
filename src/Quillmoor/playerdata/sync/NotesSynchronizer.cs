namespace QMR.DataManagement.Sync;

/// <summary>
/// Keeps every unread story note reachable when two layouts of one location are merged: hidden under the sector
/// that reveals it, sent by gift balloon when its cell is taken, or placed when its sector is already open.
/// </summary>
public sealed class NotesSynchronizer
{
    private readonly Player _player;
    private readonly Action _notesStarting;

    /// <param name="player">The player whose notes are merged.</param>
    /// <param name="notesStarting">Starts the notes (their content and read flags) before a merge reads them.</param>
    public NotesSynchronizer(Player player, Action? notesStarting = null)
    {
        _player = player;
        _notesStarting = notesStarting ?? (() => { });
    }

    public void UpdateNotes(LevelData myLevel, List<EntityData> remoteLevel, string location)
    {
        _notesStarting();
        var mine = myLevel.EntityData ??= new List<EntityData>();
        foreach (var note in NoteFigures(remoteLevel))
        {
            if (IsRead(note))
            {
                continue;
            }
            var figure = mine.OfType<FigureData>().FirstOrDefault(f => ProgressSynchronizer.PositionComparison(f, note));
            if (mine.OfType<SectorData>().FirstOrDefault(s => ProgressSynchronizer.PositionComparison(s, note)) is not { } sector)
            {
                continue;
            }
            if (!IsOpened(sector))
            {
                sector.LockedFigureID = note.EntityID;
            }
            else if (figure is { Note: false })
            {
                FigureInBallon(note.CloneJson()!, location, ignoreIfExists: true);
            }
        }
    }

    public void UpdateOpenedNotes(LevelData myLevel, List<EntityData> remoteLevel)
    {
        var mine = myLevel.EntityData ??= new List<EntityData>();
        foreach (var note in NoteFigures(remoteLevel))
        {
            if (IsRead(note))
            {
                continue;
            }
            var sector = mine.OfType<SectorData>().FirstOrDefault(s => ProgressSynchronizer.PositionComparison(s, note));
            if (sector is null || !IsOpened(sector) || mine.Any(e => e.EntityID == note.EntityID))
            {
                continue;
            }
            var copy = note.CloneJson()!;
            copy.LockedByEntityID = "";
            mine.Add(copy);
        }
    }

    public void FigureInBallon(FigureData figure, string location, bool ignoreIfExists = false) =>
        ProgressSynchronizer.AddToFirstBalloon(_player.BalloonData, figure.EntityID!, location, ignoreIfExists);

    // A snapshot, so the remote list may change while it is walked.
    private static List<FigureData> NoteFigures(List<EntityData> level) => level.OfType<FigureData>().Where(f => f.Note).ToList();

    /// <summary>A note counts as unread unless its state says read; an id the states do not list is unread.</summary>
    private bool IsRead(FigureData note) =>
        note.NoteData?.NoteId is { } id && _player.NoteStates.TryGetValue(id, out var read) && read;

    private bool IsOpened(SectorData sector) => sector.EntityID is not null && _player.OpenedSectors.Contains(sector.EntityID);
}
