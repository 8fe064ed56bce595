/// <summary>The story notes and the reward track they fill.</summary>
public class NotesData
{
    public List<Note> Notes = new();
    public string? RewardTrackId;
}
