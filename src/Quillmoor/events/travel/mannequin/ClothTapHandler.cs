/// <summary>A piece of clothing out of the mist offers to be put on the mannequin.</summary>
public sealed class ClothTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public ClothTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasClothesParameters && !tapped.isLockedByMist)
        {
            _actions.ShowCallout(tapped, PopupType.PutClothMenu);
        }
        return false;
    }
}
