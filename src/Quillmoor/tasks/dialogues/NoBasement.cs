/// <summary>A field without a basement: the player is always at home and there is no elevator to lead through.</summary>
public sealed class NoBasement : IPointerBasement
{
    public static readonly NoBasement Instance = new();

    public GameEntity? BasementControlPanel => null;

    public GameEntity? AtticControlPanel => null;

    public bool IsPlayerInBasement() => false;
}
