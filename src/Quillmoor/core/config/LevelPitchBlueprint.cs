/// <summary>The pitch of a merge at one level.</summary>
public class LevelPitchBlueprint
{
    public int Level;
    public float PitchValue;
}
