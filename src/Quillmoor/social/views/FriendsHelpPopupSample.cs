using QMR.DataManagement;

/// <summary>
/// The preview's help for a friend: six of the friend's cats, more than a page, and three garden beds of the home's
/// shipped kinds, shown to a made-up player with the pet food and water to help.
/// </summary>
public sealed class FriendsHelpPopupSample : PreviewSample<FriendsHelpPopup>
{
    private static readonly string[] Beds = ["Garden_GardenBedFlower_N_1215", "Garden_GardenBedVeg_N_1216", "Garden_GardenBedFlower_N_1215"];

    protected override void Fill(FriendsHelpPopup view, UiServices services)
    {
        view.Init(SocialPreview.Services(), "preview-friend", "Hollis");
        var record = new SocialInteractions();
        for (var i = 0; i < 6; i++)
        {
            record._pets["pet-" + i] = new SocialInteractions.PetsD { _petsInfo = new PlayerStats.FriendPets { PetId = "House_Pet_N_726" } };
        }
        for (var i = 0; i < Beds.Length; i++)
        {
            record._flowers["bed-" + i] = new SocialInteractions.WateringFlowers { _id = "bed-" + i, _flowerID = Beds[i] };
        }
        view.ShowRecord(record);
    }
}
