using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The backend refused the sign-in because the account is banned: the ban notice, which cannot be closed.</summary>
public sealed class BannedPlayerPopup : Popup
{
    public const string Title = "Account banned";

    private Label _infoText = null!;

    public string InfoText => _infoText.Text;

    public static BannedPlayerPopup Build(UiLook look, Transform parent)
    {
        var frame = NoticeTemplate.Build(look, parent, nameof(BannedPlayerPopup), Title, string.Empty);
        var popup = frame.Attach(frame.Root.AddComponent<BannedPlayerPopup>());
        popup._infoText = frame.Text;
        return popup;
    }

    /// <summary>
    /// With false: the ban message without a back button, so the notice stays. (It hides the base's queue form of
    /// <c>Init</c>; the ban notice is never queued.)
    /// </summary>
    public new void Init(bool closable)
    {
        BackButton?.SceneObject.SetActive(closable);
        _infoText.Text = Translate(GameModel.BannedPlayerText);
        Init();
    }

    public override void OnBackButtonClick()
    {
        if (BackButton is not { SceneObject.ActiveSelf: true })
        {
            return;
        }
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
