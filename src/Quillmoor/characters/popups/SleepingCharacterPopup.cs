using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A resting family member: its rest countdown, and a button that wakes it now for jewels.</summary>
public sealed class SleepingCharacterPopup : Popup
{
    public const string WakeUpConfirmation = "Are you sure you want to spend jewels and wake up a character?";

    private Label _sleepingTimer = null!;
    private Label _price = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;
    private GameEntity? _currentCharacter;
    private FamilyMemberController? _familyMemberController;

    public Label SleepingTimer => _sleepingTimer;

    public CounterResetButtonController FinishWithHardCurrency => _finishWithHardCurrency;

    public static SleepingCharacterPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SleepingCharacterPopup), new Vector2(820f, 760f), "Resting");
        var popup = frame.Attach(frame.Root.AddComponent<SleepingCharacterPopup>());
        UiKit.Icon(look, frame.Panel, "effects/Fx_Zzz", new Vector2(0.5f), new Vector2(180f), new Vector2(0f, 150f));
        UiKit.Text(look, frame.Panel, "Info", "This character is currently resting", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(720f, 90f), new Vector2(0f, 10f));
        popup._sleepingTimer = UiKit.Text(look, frame.Panel, "Timer", "00:00:00", UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(500f, 90f), new Vector2(0f, -80f));
        var button = UiKit.TextButton<CustomButton>(look, frame.Panel, "WakeUp", "ui/Button_Green", "", new Vector2(0.5f, 0f),
            new Vector2(420f, 130f), new Vector2(0f, 80f));
        popup._price = UiKit.CenteredText(look, button.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        popup._finishWithHardCurrency = CounterResetButtonController.Attach(button, popup._price);
        return popup;
    }

    public void Init(GameEntity member)
    {
        _currentCharacter = member;
        if (Controllers.GameModel is { } model && member.hasCharacterParameters)
        {
            model.CurrentOpenedEntity = member.characterParameters.CharacterData?.UniqueID ?? "";
        }
        _familyMemberController = member.hasCharacterController ? member.characterController.FamilyMemberController : null;
        _familyMemberController?.SetTimer(_sleepingTimer);
        _finishWithHardCurrency.Init(member, WakeUpConfirmation, CounterResetButtonController.CounterResetType.WakeUp, null, true);
        Init();
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        _familyMemberController?.RemoveTimer();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
