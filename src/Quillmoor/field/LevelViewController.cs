/// <summary>The view controller of the loaded level.</summary>
public class LevelViewController
{
}
