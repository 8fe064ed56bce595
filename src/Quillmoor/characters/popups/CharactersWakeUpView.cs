/*
 * Builds a row with a character card and a paid wake-up button, then fills it for one member.
 * Build creates both parts and Init binds them, so Build has to run first. The card is drawn by
 * CharacterWindow, and CounterResetButtonController runs the button.
 */
using Microsoft.Xna.Framework;
using QMR.UI;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A row of the bed popup: a sleeper's card with its rest countdown and the button that wakes it for jewels.</summary>
public sealed class CharactersWakeUpView : Component
{
    private CharacterWindow _characterIcon = null!;
    private CounterResetButtonController _wakeUPButton = null!;

    public CharacterWindow CharacterIcon => _characterIcon;

    public CounterResetButtonController WakeUpButton => _wakeUPButton;

    public static CharactersWakeUpView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(CharactersWakeUpView), new Vector2(0.5f), new Vector2(700f, 270f), Vector2.Zero);
        var view = node.AddComponent<CharactersWakeUpView>();
        view._characterIcon = CharacterWindow.Build(look, node.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f));
        var button = UiKit.TextButton<CustomButton>(look, node.Transform, "WakeUp", "ui/Button_Green", "", new Vector2(1f, 0.5f),
            new Vector2(320f, 120f), new Vector2(-20f, 0f));
        var price = UiKit.CenteredText(look, button.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        // The controller receives the empty price label, which this class does not write itself.
        view._wakeUPButton = CounterResetButtonController.Attach(button, price);
        return view;
    }

    public void Init(GameEntity member, CharacterServices services)
    {
        // CharacterWindow treats an entity without character parameters as the butler, so the card
        // is left as it was for one; the button is still set up.
        if (member.hasCharacterParameters)
        {
            _characterIcon.SetCharacterIcon(member, services);
            _characterIcon.SetCharacterStatus(member, services);
        }
        // The callback is empty because the row has nothing of its own to close, unlike the
        // callout, which hides itself there.
        _wakeUPButton.Init(services.SpeedUp, member, static () => { }, SleepingCharacterPopup.WakeUpConfirmation, CounterResetButtonController.CounterResetType.WakeUp);
    }
}
