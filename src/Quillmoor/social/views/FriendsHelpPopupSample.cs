using QMR.DataManagement;

/// <summary>The preview's help for a friend: six pets, more than a page, and three garden beds.</summary>
public sealed class FriendsHelpPopupSample : PreviewSample<FriendsHelpPopup>
{
    protected override void Fill(FriendsHelpPopup view, UiServices services)
    {
        view.Init(new SocialServices(), "preview-friend", "Hollis");
        var record = new SocialInteractions();
        for (var i = 0; i < 6; i++)
        {
            record._pets["pet-" + i] = new SocialInteractions.PetsD();
        }
        for (var i = 0; i < 3; i++)
        {
            record._flowers["bed-" + i] = new SocialInteractions.WateringFlowers { _id = "bed-" + i };
        }
        view.ShowRecord(record);
    }
}
