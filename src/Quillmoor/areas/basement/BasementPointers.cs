/// <summary>What the dialogue pointers ask of the basement, answered by the basement of the field being played.</summary>
public sealed class BasementPointers : IPointerBasement
{
    private readonly BasementController _basement;

    public BasementPointers(BasementController basement) => _basement = basement;

    public GameEntity? BasementControlPanel => _basement.BasementControlPanel;

    public GameEntity? AtticControlPanel => _basement.AtticControlPanel;

    public bool IsPlayerInBasement() => _basement.IsPlayerInBasement;
}
