/// <summary>The templates of the travel windows.</summary>
public static class TravelViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // The key is the class name through nameof, so renaming a popup class renames its key too;
        // Build runs when the lambda is called, with the parent given then.
        templates.Register(nameof(TravelHubPopup), p => TravelHubPopup.Build(services, p));
        templates.Register(nameof(PhotoAlbumHintPopup), p => PhotoAlbumHintPopup.Build(services, p));
        templates.Register(nameof(FinishPhotoPopup), p => FinishPhotoPopup.Build(services, p));
        templates.Register(nameof(TravelRewardPopup), p => TravelRewardPopup.Build(services, p));
        templates.Register(nameof(DummyPopup), p => DummyPopup.Build(services, p));
    }
}
