/*
 * Lets the player finish a figure's work for jewels through a single button. Build creates the
 * dialog and its button, Show asks the navigation for the popup, and Init binds both to one
 * figure. The button controller gets ActionsCalloutCase as a callback, which works on the figure
 * stored by Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The jewel finish of a working figure from its callout: one button that pays and finishes at once.</summary>
public sealed class HardFinishConfirmationPopup : Popup
{
    /// <summary>
    /// Assigned only in Build, so Init on an instance made any other way would fail on null.
    /// </summary>
    private CounterResetButtonController _finishWithHardCurrency = null!;
    private GameEntity? _entity;

    public CounterResetButtonController Finish => _finishWithHardCurrency;

    public static HardFinishConfirmationPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(HardFinishConfirmationPopup), new Vector2(820f, 600f), "Finish now?");
        var popup = frame.Attach(frame.Root.AddComponent<HardFinishConfirmationPopup>());
        UiKit.Text(look, frame.Panel, "Text", "Finish the work now for jewels.", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(700f, 120f), new Vector2(0f, 60f));
        popup._finishWithHardCurrency = CounterResetButtonController.Build(look, frame.Panel, "ui/Button_Green", new Vector2(0.5f, 0f), new Vector2(340f, 120f), new Vector2(0f, 130f));
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>
    /// Without a navigation service the whole chain is skipped, Init included.
    /// </summary>
    public static void Show(SpeedUpServices speedUp, GameEntity figure) =>
        speedUp.Navigation?.ShowPopup<HardFinishConfirmationPopup>(null, blockCameraInput: true, order: 4).Init(speedUp, figure);

    public void Init(SpeedUpServices speedUp, GameEntity figure)
    {
        // Stored before the button is set up, because the callback reads this field when it runs,
        // not when it is passed.
        _entity = figure;
        _finishWithHardCurrency.Init(speedUp, figure, string.Empty, CounterResetButtonController.CounterResetType.Default, ActionsCalloutCase, false);
        Init();
    }

    // Paid: the callout gives its slot back before the work ends.
    private void ActionsCalloutCase()
    {
        if (_entity is { } figure)
        {
            figure.Game.GiveBackCalloutSlot(figure);
        }
    }
}
