using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>A short toast that fades in, stays two seconds, fades out and closes itself.</summary>
public class InfoTextPopup : Popup
{
    /// <summary>Tween id of the toast's text animation; a new toast stops the previous one's.</summary>
    public const int TextInfoAnimationSequence = 1003;

    private Label _infoText = null!;

    public string InfoText => _infoText.Text;

    public static InfoTextPopup Build(UiLook look, Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(InfoTextPopup));
        var panel = UiKit.Panel(look, root.Transform, "MainPanel", "ui/Panel_Dark", new Vector2(0.5f, 0.5f), new Vector2(860f, 200f),
            new Vector2(0f, 300f), raycast: false);
        var popup = root.AddComponent<InfoTextPopup>();
        popup.MainPanel = panel.RectTransform;
        popup._infoText = UiKit.CenteredText(look, panel.Transform, string.Empty, UiKit.BodySize, Color.White, bold: true);
        return popup;
    }

    public void Init(string info)
    {
        _infoText.Text = Translate(info);
        TextAnimation();
        Init();
    }

    /// <summary>Tells the player that no more ads can be watched now, and for how long.</summary>
    public void InitAdLimit(TimeSpan timeSpanToReset) => Init(PopupTexts.AdLimitText(timeSpanToReset, Translate));

    public void TextAnimation()
    {
        if (Services is null)
        {
            return;
        }
        var tweens = Services.Tweens;
        tweens.Kill(TextInfoAnimationSequence);
        var text = _infoText;
        text.Color = new Color(text.Color, 0f);
        tweens.Sequence()
            .Append(tweens.To(() => text.Color.A / 255f, a => text.Color = new Color(text.Color, a), 1f, 0.5f).SetEase(Ease.InBack))
            .AppendInterval(2f)
            .Append(tweens.To(() => text.Color.A / 255f, a => text.Color = new Color(text.Color, a), 0f, 0.5f).SetEase(Ease.OutBack))
            .SetId(TextInfoAnimationSequence)
            .OnComplete(() => MenuNavigationController?.HidePopup(this, null, false));
    }
}
