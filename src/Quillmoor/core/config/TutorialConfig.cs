/// <summary>The tutorial steps by name.</summary>
public class TutorialConfig
{
    public Dictionary<string, int> _tutorialStep = new();
}
