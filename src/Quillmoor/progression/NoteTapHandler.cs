/// <summary>A tapped story note is marked to be read; the notes feature shows it.</summary>
public sealed class NoteTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasNoteData)
        {
            tapped.isNoteToRead = true;
        }
        return false;
    }
}
