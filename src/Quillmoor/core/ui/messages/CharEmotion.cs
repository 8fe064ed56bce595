/// <summary>The speaker's mood on a speech bubble.</summary>
public enum CharEmotion
{
    None = 0,
    idle = 1,
    sad = 2,
}
