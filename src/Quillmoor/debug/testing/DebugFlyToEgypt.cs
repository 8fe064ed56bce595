using QMR.DataManagement;

namespace DebugFuncs;

/// <summary>
/// The travel shortcut of the test tools: starts the travel the player has opened with the desert's clothes, and
/// puts its figures up for sale as a departure does. Without an opened travel there is nothing to start.
/// </summary>
public sealed class DebugFlyToEgypt(Func<Player?> player)
{
    public const string EgyptClothes = "Egypt Clothes";

    public void DebugF()
    {
        TravelController.SetCurrentClothSet(EgyptClothes);
        var opened = player()?.CurrentOpenedTravel;
        if (player() is not { } traveller)
        {
            Logging.LogError("No travel is opened to start");
            return;
        }
        if (Controllers.Configs?.TravelConfigs.GetTravelData(opened) is not { TravelName: { } name } travel)
        {
            Logging.LogError("No travel is opened to start");
            return;
        }
        Controllers.SoundController?.PlayAudioClip(SoundType.UIClick);
        TravelController.SetCurrentTravel(traveller, Controllers.Configs!, name);
        Contexts.sharedInstance.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(travel);
    }
}
