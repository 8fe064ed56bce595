using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A failure the player can try again: its title and text, and one button that tries again. It has no close button,
/// as there is nothing to go back to while the game has not loaded.
/// </summary>
public sealed class RetryPopup : Popup
{
    public const string RetryButtonText = "Try again";

    private Label _title = null!;
    private Label _text = null!;
    private CustomButton _retryButton = null!;
    private Action? _retry;

    public string TitleText => _title.Text;

    public string Text => _text.Text;

    public CustomButton RetryButton => _retryButton;

    public static RetryPopup Build(UiLook look, Transform parent)
    {
        var frame = NoticeTemplate.Build(look, parent, nameof(RetryPopup), string.Empty, string.Empty);
        var popup = frame.Attach(frame.Root.AddComponent<RetryPopup>());
        popup._title = frame.Title;
        popup._text = frame.Text;
        popup._retryButton = NoticeTemplate.Button(look, frame, "Retry", "ui/Button_Green", RetryButtonText);
        return popup;
    }

    protected override void OnCreated() => _retryButton.Clicked += Retry;

    /// <summary>Shows the failure; <paramref name="retry"/> runs once when the player tries again.</summary>
    public void Init(string title, string text, Action retry)
    {
        _title.Text = Translate(title);
        _text.Text = Translate(text);
        _retry = retry;
        BackButton?.SceneObject.SetActive(false);
        Init();
    }

    public void Retry()
    {
        var retry = _retry;
        _retry = null;
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, false);
        retry?.Invoke();
    }

    /// <summary>Nothing to go back to: only the retry button closes it.</summary>
    public override void OnBackButtonClick()
    {
    }
}
