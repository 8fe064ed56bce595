using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A plain information window with a text and a picture: the event's reward track explains itself with it, and so
/// do the absorbers, the elevator, the artifacts and the live-ops rewards.
/// </summary>
public class EventRewardInfoPopup : Popup
{
    private Image _infoPic = null!;
    private Label _eventInfo = null!;
    private bool _returnBackControls;
    private UiServices _services = null!;

    public string InfoText => _eventInfo.Text;

    public Image Picture => _infoPic;

    public static EventRewardInfoPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventRewardInfoPopup), new Vector2(880f, 1000f), "Info");
        var popup = frame.Attach(frame.Root.AddComponent<EventRewardInfoPopup>());
        popup._services = services;
        popup._infoPic = UiKit.Icon(look, frame.Panel, "ui/Icon_Info", new Vector2(0.5f), new Vector2(360f), new Vector2(0f, 130f));
        popup._infoPic.PreserveAspect = true;
        popup._eventInfo = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 240f), new Vector2(0f, -230f));
        popup._eventInfo.Wrap = true;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>
    /// Shows the text and the picture, each only when given; with <paramref name="returnBackControls"/> the field's
    /// input, blocked by whoever opened the window, is given back when it closes.
    /// </summary>
    public void Init(string? infoText, string? picPath, bool returnBackControls)
    {
        _returnBackControls = returnBackControls;
        if (infoText is not null)
        {
            _eventInfo.Text = infoText;
        }
        if (!string.IsNullOrEmpty(picPath))
        {
            // A catalogue picture, or one of the field's own (an absorber's, say).
            SetSpite(_infoPic, _services.World.game.LoadFieldSprite(picPath, null));
        }
        Quillmoor.Engine.Diagnostics.Log.Info("Info window open: " + _eventInfo.Text);
        Init();
    }

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, _returnBackControls);
    }
}
