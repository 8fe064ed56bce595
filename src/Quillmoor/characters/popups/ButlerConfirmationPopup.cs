using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Asks before the player leaves home while the butler is at work; the confirm button runs the change of scene.</summary>
public sealed class ButlerConfirmationPopup : Popup
{
    public const string Question = "The butler is at work. Leave home anyway?";

    private CustomButton _confirmAction = null!;
    private CustomButton _declineButton = null!;
    private Action? _action;

    public CustomButton ConfirmButton => _confirmAction;

    public static ButlerConfirmationPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ButlerConfirmationPopup), new Vector2(900f, 640f), "Butler");
        var popup = frame.Attach(frame.Root.AddComponent<ButlerConfirmationPopup>());
        UiKit.Text(look, frame.Panel, "Info", Question, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(780f, 260f), new Vector2(0f, 50f));
        popup._confirmAction = UiKit.TextButton<CustomButton>(look, frame.Panel, "Accept", "ui/Button_Green", "Yes", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(190f, 60f));
        popup._declineButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Decline", "ui/Button_Red", "No", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(-190f, 60f));
        return popup;
    }

    protected override void OnCreated()
    {
        _confirmAction.Clicked += Confirm;
        _declineButton.Clicked += OnBackButtonClick;
    }

    /// <summary>Binds the confirm button to the action, replacing the action of an earlier opening, and opens.</summary>
    public void Init(Action action)
    {
        _action = action;
        Init();
    }

    private void Confirm()
    {
        var action = _action;
        _action = null;
        MenuNavigationController?.HidePopup(this, null, false);
        action?.Invoke();
    }

    // Declining leaves the player at home.
    public override void OnBackButtonClick()
    {
        _action = null;
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
