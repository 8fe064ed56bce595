/*
 * Shows a small window that explains a reward, put together once by Build and filled again on each
 * Init. Build creates the widgets, stores the services on the popup and hands back a window with
 * empty texts and placeholder pictures. Init then writes the text and amount, looks up both
 * pictures through the world's sprite loader and hands over to the base Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>An information window with a text, a picture, an amount and the picture of the reward it is of.</summary>
public sealed class EventFinalRewardInfoPopup : Popup
{
    private Image _infoPic = null!;
    private Label _eventInfo = null!;
    private Label _rewardAmount = null!;
    private Image _finalReward = null!;
    private UiServices _services = null!;

    public string InfoText => _eventInfo.Text;

    public string RewardAmountText => _rewardAmount.Text;

    public static EventFinalRewardInfoPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventFinalRewardInfoPopup), new Vector2(880f, 1000f), "Info");
        var popup = frame.Attach(frame.Root.AddComponent<EventFinalRewardInfoPopup>());
        popup._services = services;
        popup._infoPic = UiKit.Icon(look, frame.Panel, "ui/Icon_Info", new Vector2(0.5f), new Vector2(320f), new Vector2(0f, 170f));
        popup._infoPic.PreserveAspect = true;
        popup._eventInfo = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 200f), new Vector2(0f, -110f));
        popup._eventInfo.Wrap = true;
        popup._finalReward = UiKit.Icon(look, frame.Panel, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(140f), new Vector2(-70f, -300f));
        popup._finalReward.PreserveAspect = true;
        popup._rewardAmount = UiKit.Text(look, frame.Panel, "Amount", string.Empty, 56f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(240f, 120f), new Vector2(130f, -300f), bold: true);
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Fills the window; without a text and a picture it only opens.</summary>
    public void Init(string? infoText, string? picPath, int rewardAmount, string? finalReward)
    {
        // Only when both are null are the amount and the reward picture ignored too, and this
        // method then leaves the widgets as they were. A text alone or a picture alone still fills
        // the whole window.
        if (infoText is null && picPath is null)
        {
            Init();
            return;
        }
        _eventInfo.Text = infoText ?? string.Empty;
        // With only a text given, picPath is null here and goes to the loader as null.
        SetSpite(_infoPic, World.LoadFieldSprite(picPath, null));
        _rewardAmount.Text = rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetSpite(_finalReward, World.LoadFieldSprite(finalReward, null));
        Init();
    }

    /// <summary>
    /// Goes through _services at each use, so Build must have stored the services before Init fills
    /// the window.
    /// </summary>
    private GameContext World => _services.World.game;

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);
}
