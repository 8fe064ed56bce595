namespace QMR.DataManagement.Model;

/// <summary>The dialogue tasks of one location.</summary>
public class DialogueTaskModel
{
    public Dictionary<string, DialogueModel> _dialogueModel = new();
    public HashSet<string> _completedTask = new();
    public HashSet<string> _failedTask = new();
}
