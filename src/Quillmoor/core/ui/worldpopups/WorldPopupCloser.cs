/// <summary>Closes every callout open on the field; shown popups and menu screens ask for it.</summary>
public sealed class WorldPopupCloser : IWorldPopupCloser
{
    private readonly Contexts _contexts;

    public WorldPopupCloser(Contexts contexts) => _contexts = contexts;

    public void HideAllWorldPopups()
    {
        foreach (var entity in _contexts.game.GetGroup(GameMatcher.OpenedPopup).GetEntities().ToList())
        {
            entity.openedPopup.PopupController?.Hide(null, false);
        }
    }
}
