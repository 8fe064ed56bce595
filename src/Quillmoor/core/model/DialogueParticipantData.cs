/// <summary>A participant of a dialogue and its place.</summary>
public class DialogueParticipantData
{
    public int Position;
    public string? Participant;
}
