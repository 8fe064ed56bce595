/// <summary>What the dialogue pointers ask of the basement, answered by the basement of the field being played.</summary>
public sealed class BasementPointers : IPointerBasement
{
    public GameEntity? BasementControlPanel => Controllers.BasementController?.BasementControlPanel;

    public GameEntity? AtticControlPanel => Controllers.BasementController?.AtticControlPanel;

    public bool IsPlayerInBasement() => Controllers.BasementController?.IsPlayerInBasement ?? false;
}
