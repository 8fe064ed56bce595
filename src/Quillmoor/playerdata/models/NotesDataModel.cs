using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The story notes' saved state: the notes reward track's points. The notes themselves are content, set at every load
/// and never saved; which notes the player has read lives in the location's collections (<see cref="NoteStatesPair"/>).
/// </summary>
public class NotesDataModel
{
    [JsonIgnore]
    public NotesData? NotesData;

    /// <summary>The notes reward track, with the points the player has gathered by reading.</summary>
    public RewardTrackData? RewardTrack;

    /// <summary>Members the notes write and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;

    private readonly Dictionary<string, bool> _withoutPlayer = new();

    /// <summary>Where the current location's read flags are kept: the player's collections, bound by the notes' controller.</summary>
    [JsonIgnore]
    public Func<Dictionary<string, bool>>? States;

    /// <summary>The current location's read flags by note id, kept in the player's collections.</summary>
    [JsonIgnore]
    public Dictionary<string, bool> NoteStatesPair => States?.Invoke() ?? _withoutPlayer;

    /// <summary>Binds the track, forgets notes the content no longer has and lists every new note as unread.</summary>
    public void Init(RewardTrackData? rewardTrack)
    {
        if (rewardTrack is not null)
        {
            // Saves from before the track was shared kept the points only here: they carry over to the track.
            if (RewardTrack is { } kept && !ReferenceEquals(kept, rewardTrack) && kept.Score > rewardTrack.Score)
            {
                rewardTrack.Score = kept.Score;
            }
            RewardTrack = rewardTrack;
        }
        var notes = NotesData?.Notes ?? new List<Note>();
        var states = NoteStatesPair;
        foreach (var gone in states.Keys.Where(id => notes.All(n => n.ID != id)).ToList())
        {
            states.Remove(gone);
        }
        foreach (var note in notes)
        {
            if (note.ID is { } id && !states.ContainsKey(id))
            {
                states[id] = false;
            }
        }
    }

    /// <summary>Marks the note read; one read already stays read and is logged.</summary>
    public void MarkNoteAsRead(Note note)
    {
        if (note.ID is not { } id)
        {
            return;
        }
        var states = NoteStatesPair;
        if (states.TryGetValue(id, out var read) && read)
        {
            Log.Error("Note with id [" + id + "] already read");
            return;
        }
        states[id] = true;
    }

    public bool IsRead(string? noteId) => noteId is not null && NoteStatesPair.TryGetValue(noteId, out var read) && read;

    public Note? GetNoteById(string? noteId) => NotesData?.Notes.FirstOrDefault(n => n.ID == noteId);

    /// <summary>One point on the notes reward track.</summary>
    public void AddPoint()
    {
        RewardTrack ??= new RewardTrackData { ID = NotesData?.RewardTrackId };
        RewardTrack.Score += 1;
    }
}
