using QMR.DataManagement;

namespace DebugFuncs;

/// <summary>
/// The travel shortcut of the test tools: starts the travel the player has opened with the desert's clothes, and
/// puts its figures up for sale as a departure does. Without an opened travel there is nothing to start.
/// </summary>
public sealed class DebugFlyToEgypt(DebugServices services)
{
    public const string EgyptClothes = "Egypt Clothes";

    public void DebugF()
    {
        TravelController.SetCurrentClothSet(EgyptClothes);
        var opened = services.Player?.CurrentOpenedTravel;
        if (services.Player is not { } traveller)
        {
            Logging.LogError("No travel is opened to start");
            return;
        }
        if (services.Configs?.TravelConfigs.GetTravelData(opened) is not { TravelName: { } name } travel)
        {
            Logging.LogError("No travel is opened to start");
            return;
        }
        services.Sound?.PlayAudioClip(SoundType.UIClick);
        TravelController.SetCurrentTravel(traveller, services.Configs!, name);
        services.World.autoSale.CreateEntity().AddCollectItemsToSaleFromTravelData(travel);
    }
}
