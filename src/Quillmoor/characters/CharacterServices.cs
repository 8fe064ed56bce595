using QMR.DataManagement;

/// <summary>
/// What the butler's and the family's observers use of the rest of the game: the player, the work queues, the butler,
/// sounds and the field's world views. The composition root builds one from the running game's services and hands it
/// to the scene's system tree; a test builds its own. A service left out is not there: its calls do nothing.
/// </summary>
public sealed class CharacterServices
{
    public Player? Player { get; init; }

    public QueController? Queues { get; init; }

    public ButlerController? Butler { get; init; }

    public SoundController? Sound { get; init; }

    public WorldViewComponents? WorldViews { get; init; }
}
