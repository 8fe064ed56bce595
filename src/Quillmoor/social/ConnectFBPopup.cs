/*
 * Builds a dialog whose one action button closes it and starts the Facebook login. Build lays out
 * the widgets and wires the click, while Open has the navigation controller show the popup and
 * then passes the services in through Init. ConnectFB reads those services only when clicked, so
 * Init(social) has to come before the click for the login to use the caller's backend client.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>After a load: the connection with friends that the player started before is offered again, to be finished.</summary>
public sealed class ConnectFBPopup : Popup
{
    public const string Title = "Connect with friends";
    public const string Text = "You started connecting your account. Connect it now to play with your friends.";
    public const string ConnectText = "Connect";

    private UIButton _conectionFB = null!;
    private SocialServices _social = new();

    public UIButton ConnectButton => _conectionFB;

    public static ConnectFBPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ConnectFBPopup), new Vector2(860f, 640f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<ConnectFBPopup>());
        UiKit.Text(look, frame.Panel, "Text", Text, 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(760f, 220f),
            new Vector2(0f, 60f));
        popup._conectionFB = UiKit.TextButton(look, frame.Panel, "Connect", "ui/Button_Green", ConnectText, new Vector2(0.5f, 0f),
            new Vector2(360f, 120f), new Vector2(0f, 80f));
        popup._conectionFB.Clicked += popup.ConnectFB;
        return popup;
    }

    /// <summary>Opens the offer on layer 4 with the camera's input blocked.</summary>
    public static void Open(SocialServices social) => social.Navigation?.ShowPopup<ConnectFBPopup>(null, blockCameraInput: true, order: 4)?.Init(social);

    /// <summary>Offers the connection through these services' backend client.</summary>
    public void Init(SocialServices social)
    {
        // Stored before the parameterless Init, so whatever that runs already sees the caller's
        // services.
        _social = social;
        Init();
    }

    public void ConnectFB()
    {
        // Hiding comes first, so the popup is dismissed even when no client or link controller
        // exists.
        OnBackButtonClick();
        if (_social.Api?.FbApiController is { } link)
        {
            // The task is discarded: the click returns without waiting, and no login result
            // reaches this popup.
            _ = link.LoginWithFacebook();
        }
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
