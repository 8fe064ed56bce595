namespace QMR.DataManagement.Model;

/// <summary>The saved state of one dialogue task.</summary>
public class DialogueModel
{
    public string? _id;
    public TaskState _state;
    public QuestState _questState;
    public PredicateData? _preStartData;
    public PredicateData? _startData;
    public PredicateData? _failData;
}
