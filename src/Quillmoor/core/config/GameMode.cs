/// <summary>The build mode.</summary>
public enum GameMode
{
    Release = 0,
    Development = 1,
}
