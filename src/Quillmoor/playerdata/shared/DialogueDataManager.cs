namespace QMR.DataManagement;

/// <summary>The dialogue definitions of one location, read from the built-in content.</summary>
public class DialogueDataManager
{
    public List<DialogueData>? DialogueData;

    /// <summary>The location's built-in dialogues; a record without a list when the game ships none for it.</summary>
    public static DialogueDataManager Default(string dataName)
    {
        var text = ContentResources.LoadText(EntityDataController.ResourcePath("DialogueData", dataName, "DialogueData"));
        return new DialogueDataManager { DialogueData = text?.Deserialize<List<DialogueData>>() };
    }
}
