using QMR.DataManagement;
/// <summary>The player's notes. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class NotesController
{
    public NotesController(Player player)
    {
        NotYetBuilt.Log("NotesController.ctor");
    }
}
