using QMR.DataManagement;

/// <summary>
/// The travel the travel popups' previews show: a made-up player on the first shipped travel (the desert oasis) with
/// its landmark placed and one of the two suitcases the next travel needs found at home, over the shipped travel
/// configuration and the definitions of where the popup opens.
/// </summary>
public static class TravelPreview
{
    public const string Travel = "Egypt";
    public const string Landmark = "Egypt_Landmark_N_7012";
    public const string Suitcase = "Hallway_TravelSuitcase_N_7350";

    /// <param name="location">Where the popup opens, whose definitions it reads: the home for the album, the travel for its rewards.</param>
    public static EventServices Services(string location)
    {
        var player = PreviewPlayer.Create();
        player.CurrentOpenedTravel = Travel;
        player.CurrentActiveTravel = Travel;
        player.ActiveTravelData = new TravelData { FinalLandmark = Landmark };
        player.Stats.TravelStuff[Suitcase] = 1;
        return new EventServices { Player = player, Configs = PreviewContent.Configs, Contexts = PreviewContent.World(location) };
    }
}
