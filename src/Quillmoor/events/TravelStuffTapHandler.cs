/// <summary>A tapped travel item is counted into the player's travel stuff, once.</summary>
public sealed class TravelStuffTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasResource || !tapped.resource.IsTravelStuff || tapped.isClicked || Controllers.Player is not { } player)
        {
            return false;
        }
        tapped.isClicked = true;
        var id = TapActions.IdOf(tapped);
        player.Stats.TravelStuff[id] = player.Stats.TravelStuff.GetValueOrDefault(id) + 1;
        NotYetBuilt.Log("VFXController.MoveTravelStaffToInterface");
        player.Notify();
        return false;
    }
}
