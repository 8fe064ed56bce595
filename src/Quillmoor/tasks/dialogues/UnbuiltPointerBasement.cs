/// <summary>The basement is not on this field yet: the player is always at home and there is no elevator to lead through.</summary>
public sealed class UnbuiltPointerBasement : IPointerBasement
{
    public GameEntity? BasementControlPanel => null;

    public GameEntity? AtticControlPanel => null;

    public bool IsPlayerInBasement()
    {
        NotYetBuilt.Log("BasementController.IsPlayerInBasement");
        return false;
    }
}
