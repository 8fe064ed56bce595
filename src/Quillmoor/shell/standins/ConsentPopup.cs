using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using Quillmoor.Platform.Ads;

/// <summary>
/// The stand-in ad network's consent card: the player allows or declines personalised ads. Closing it answers
/// nothing, so the earlier answer stays.
/// </summary>
public sealed class ConsentPopup : Popup
{
    public const string Title = "Privacy settings";
    public const string Line = "May our partners show you ads picked for your interests?";
    public const string AllowText = "Allow";
    public const string DeclineText = "Decline";

    private CustomButton _allow = null!;
    private CustomButton _decline = null!;
    private Action<AdConsentChoice>? _chosen;

    public CustomButton AllowButton => _allow;

    public CustomButton DeclineButton => _decline;

    public static ConsentPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ConsentPopup), new Vector2(900f, 640f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<ConsentPopup>());
        UiKit.Text(look, frame.Panel, "Line", Line, 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(780f, 240f),
            new Vector2(0f, 70f), bold: true);
        popup._allow = UiKit.TextButton<UIButton>(look, frame.Panel, "Allow", "ui/Button_Green", AllowText, new Vector2(0.5f, 0f),
            new Vector2(340f, 120f), new Vector2(-200f, 120f));
        popup._decline = UiKit.TextButton<UIButton>(look, frame.Panel, "Decline", "ui/Button_Grey", DeclineText, new Vector2(0.5f, 0f),
            new Vector2(340f, 120f), new Vector2(200f, 120f));
        popup._allow.Clicked += () => popup.End(AdConsentChoice.Allow);
        popup._decline.Clicked += () => popup.End(AdConsentChoice.Decline);
        return popup;
    }

    /// <summary>
    /// Asks once; <paramref name="chosen"/> hears the answer, or none when the card is closed. A flow still waiting
    /// when the card is asked for again ends without an answer, so every flow hears its end.
    /// </summary>
    public void Init(Action<AdConsentChoice> chosen)
    {
        var earlier = _chosen;
        _chosen = chosen;
        earlier?.Invoke(AdConsentChoice.None);
        Quillmoor.Engine.Diagnostics.Log.Info("Consent card shown");
        Init();
    }

    public override void OnBackButtonClick() => End(AdConsentChoice.None);

    private void End(AdConsentChoice choice)
    {
        if (_chosen is not { } chosen)
        {
            return;
        }
        _chosen = null;
        Quillmoor.Engine.Diagnostics.Log.Info($"Consent card ended: {choice}");
        MenuNavigationController?.HidePopup(this, null, false);
        chosen(choice);
    }
}
