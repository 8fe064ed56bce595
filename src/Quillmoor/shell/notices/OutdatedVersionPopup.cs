using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// This version of the game is no longer supported: a notice that cannot be closed, with a button that opens the
/// game's store page so the player can update. The app closes by itself a few seconds later.
/// </summary>
public sealed class OutdatedVersionPopup : Popup
{
    public const string Title = "Update needed";
    public const string Text = "This version of the game is no longer supported.\nPlease update the game to go on playing.";
    public const string StoreButtonText = "Update";

    private CustomButton _storeLinkButton = null!;

    public CustomButton StoreLinkButton => _storeLinkButton;

    public static OutdatedVersionPopup Build(UiLook look, Transform parent)
    {
        var frame = NoticeTemplate.Build(look, parent, nameof(OutdatedVersionPopup), Title, Text);
        var popup = frame.Attach(frame.Root.AddComponent<OutdatedVersionPopup>());
        popup._storeLinkButton = NoticeTemplate.Button(look, frame, "Store", "ui/Button_Green", StoreButtonText);
        return popup;
    }

    protected override void OnCreated() => _storeLinkButton.Clicked += OpenStorePage;

    public override void Init()
    {
        BackButton?.SceneObject.SetActive(false);
        base.Init();
    }

    /// <summary>The fatal notice cannot be closed.</summary>
    public override void OnBackButtonClick()
    {
    }

    // The game's store page is one of the run's links, the one a rating falls back on too.
    private void OpenStorePage() => Services?.Urls.Open(Services.Links.Store);
}
