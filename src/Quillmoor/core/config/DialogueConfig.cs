/// <summary>The names shown for dialogue participants.</summary>
public class DialogueConfig
{
    public Dictionary<string, string> _nameAliases = new();
}
