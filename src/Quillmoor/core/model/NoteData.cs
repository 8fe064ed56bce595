/// <summary>The story note a note figure opens.</summary>
public class NoteData
{
    public string? NoteId;
}
