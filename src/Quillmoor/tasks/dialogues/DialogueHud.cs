using Quillmoor.Engine.Scene;

/// <summary>
/// Ties the dialogues to the level screens: each time a level screen comes up for a scene, the dialogues on offer are
/// gathered anew from the location's tasks, before the load's start checks run.
/// </summary>
public sealed class DialogueHud : Component
{
    /// <summary>Adds the tie to every level screen built from now on.</summary>
    public static void Register()
    {
        LevelScreen.Created -= Attach;
        LevelScreen.Created += Attach;
    }

    public static void Unregister() => LevelScreen.Created -= Attach;

    public static void Attach(LevelScreen screen)
    {
        if (screen.SceneObject.GetComponent<DialogueHud>() is not null)
        {
            return;
        }
        screen.SceneObject.AddComponent<DialogueHud>();
    }

    protected override void OnEnable() => Controllers.DialogueController?.Init();
}
