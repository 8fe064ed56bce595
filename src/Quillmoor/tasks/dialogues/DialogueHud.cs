using Quillmoor.Engine.Scene;

/// <summary>
/// Ties the dialogues to the level screens: each time a level screen comes up for a scene, the dialogues on offer are
/// gathered anew from the location's tasks, before the load's start checks run.
/// </summary>
public sealed class DialogueHud : Component
{
    private DialogueController? _dialogues;

    /// <summary>Adds the tie to <paramref name="dialogues"/> to every level screen <paramref name="navigation"/> builds from now on.</summary>
    public static void Register(DialogueController dialogues, MenuNavigationController? navigation) =>
        navigation.OnLevelScreenCreated(screen => Attach(screen, dialogues));

    public static void Attach(LevelScreen screen, DialogueController dialogues)
    {
        if (screen.SceneObject.GetComponent<DialogueHud>() is not null)
        {
            return;
        }
        // Made with its controller, so that its first start finds it.
        screen.SceneObject.AddComponent(new DialogueHud { _dialogues = dialogues });
    }

    protected override void OnEnable() => _dialogues?.Init();
}
