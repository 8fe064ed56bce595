/*
 * Builds a callout above a character with two alternative wake-up buttons, one paid and one free,
 * and fills it for the entity it is given. Build makes the node tree once and stores the services;
 * SetGameEntity then picks the button, writes the price and fills the card, so Build has to run
 * first. The paid button is driven by CounterResetButtonController, which gets a callback that
 * hides the callout, while the free one runs WakeUpForFree. Both offers hang on one flag in the
 * player's stats, which the free wake-up sets.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.UI;

/// <summary>
/// The small callout over a member asleep outside a bed: its card, and a button that wakes it for jewels, or, the
/// first time for the mother, for free.
/// </summary>
public sealed class CharacterWakeUpPopup : WorldPopupController
{
    /// <summary>
    /// Compared with the entity ID, not with the display name.
    /// </summary>
    public const string FreeWakeUpCharacter = "Mother";
    public static readonly Vector2 Offset = new(0f, 1.5f);
    public static readonly Vector2 Size = new(560f, 280f);
    public const float Scale = 0.5f;

    private Label _price = null!;
    private CharacterWindow _characterWindow = null!;
    private SceneObject _wakenBlock = null!;
    private SceneObject _forFreeRect = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;
    private UIButton _button = null!;
    private Label _characterEnergy = null!;
    private GameEntity? _characterEntity;
    private CharacterServices _services = null!;

    /// <summary>
    /// The scaled size in world units: 560 by 280 at a scale of 0.5 is 280 by 140 pixels, divided
    /// by the canvas's pixels per unit. Build gives its anchor the same scaled size, so the two
    /// have to change together.
    /// </summary>
    public override Vector2 WorldSize => Size * Scale / WorldViewCanvas.ReferencePixelsPerUnit;

    public string Price => _price.Text;

    public bool PaidShown => _wakenBlock.ActiveSelf;

    public bool FreeShown => _forFreeRect.ActiveSelf;

    public UIButton FreeButton => _button;

    public CounterResetButtonController FinishWithHardCurrency => _finishWithHardCurrency;

    public string CharacterEnergy => _characterEnergy.Text;

    public static WorldPopupController Build(SceneObject view, CharacterServices services)
    {
        // The offset is set in the initializer, so it is already in place when the component joins
        // the view.
        var popup = view.AddComponent(new CharacterWakeUpPopup { PopupPosition = Offset });
        popup._services = services;
        var anchor = WorldUiAnchor.Create("WakeUp", view.Scene, view.Transform, Vector2.Zero, Size * Scale);
        popup.BG = anchor.Transform;
        var look = services.Look ?? throw new InvalidOperationException("the UI look is not loaded");
        var root = UiKit.Node(anchor.Ui, "Content", new Vector2(0.5f), Size, Vector2.Zero);
        // The content is laid out at full size and then scaled down, so the positions and text
        // sizes below are in unscaled units.
        root.Transform.LocalScale = new Vector2(Scale);
        UiKit.Image(root, Color.White, look.Sprite("ui/Panel"), sliced: true, raycast: true).BorderScale = 1.5f;
        popup._characterWindow = CharacterWindow.Build(look, root.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f));
        popup._characterEnergy = UiKit.Text(look, root.Transform, "Energy", "", 34f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(1f, 1f), new Vector2(310f, 60f), new Vector2(-20f, -30f), bold: true);
        popup._wakenBlock = UiKit.Node(root.Transform, "Paid", new Vector2(1f, 0f), new Vector2(310f, 130f), new Vector2(-20f, 40f));
        var paid = UiKit.TextButton<CustomButton>(look, popup._wakenBlock.Transform, "WakeUp", "ui/Button_Green", "", new Vector2(0.5f),
            new Vector2(300f, 130f), Vector2.Zero);
        popup._price = UiKit.Text(look, paid.Transform, "Price", "", UiKit.ButtonTextSize, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(160f, 100f), new Vector2(-30f, 0f), bold: true);
        popup._price.OutlineWidth = 3f;
        popup._price.OutlineColor = UiLook.Shadow;
        UiKit.Icon(look, paid.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(70f), new Vector2(-55f, 0f));
        // No price label is passed here, because SetGameEntity writes the price itself.
        popup._finishWithHardCurrency = CounterResetButtonController.Attach(paid, null);
        // Takes the same anchor, size and position as the paid block; SetGameEntity keeps exactly
        // one of the two active.
        popup._forFreeRect = UiKit.Node(root.Transform, "Free", new Vector2(1f, 0f), new Vector2(310f, 130f), new Vector2(-20f, 40f));
        popup._button = UiKit.TextButton(look, popup._forFreeRect.Transform, "WakeUpFree", "ui/Button_Green", "Free", new Vector2(0.5f),
            new Vector2(300f, 130f), Vector2.Zero);
        popup._button.Clicked += popup.WakeUpForFree;
        return popup;
    }

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        _characterEntity = gameEntity;
        // The paid button is set up for each entity, even when the free block is the one shown.
        _finishWithHardCurrency.Init(_services.SpeedUp, gameEntity, () => Hide(null, false), SleepingCharacterPopup.WakeUpConfirmation,
            CounterResetButtonController.CounterResetType.WakeUp);
        // With no player the comparison is null == false, which is false, so the paid button
        // shows.
        var free = _services.Player?.Stats._isFirstWakeUpUsed == false && CharacterWindow.EntityId(gameEntity) == FreeWakeUpCharacter;
        _wakenBlock.SetActive(!free);
        _forFreeRect.SetActive(free);
        if (!free)
        {
            // A member without a rest total counts as 0 minutes left, which gives the base price
            // when the reset period is above zero.
            _price.Text = PriceText(gameEntity.hasTotalMinutesToReset ? gameEntity.totalMinutesToReset.TotalMinutes : 0d,
                _services.Configs?.GlobalGameConfig ?? new GlobalGameConfig());
        }
        Log.Info($"Wake-up callout open for {CharacterWindow.EntityId(gameEntity)}, {(free ? "free" : "for " + _price.Text)}");
        _characterWindow.SetCharacterIcon(gameEntity, _services);
        _characterWindow.SetCharacterStatus(gameEntity, _services);
        // The card hides its energy numbers while the endless-energy boost runs, but this label is
        // still written, for example 3/10. Without energy data it keeps its earlier text.
        if (gameEntity.hasCharacterParameters && gameEntity.characterParameters.CharacterData is { } data)
        {
            _characterWindow.SetEnergyStatus(data, _services);
            _characterEnergy.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.CurrentEnergy, data.CharacterEnergy);
        }
    }

    /// <summary>The price of the rest left: the base price below one reset period, else the base for every period, rounded down.</summary>
    public static string PriceText(double minutesLeft, GlobalGameConfig global)
    {
        var basePrice = global.AmountOfHardCurrencyToWakeUpCharacter;
        // With a base of 5 and a period of 30 minutes, 20 minutes left costs 5; from exactly 30
        // minutes on, the shared Price calculation decides.
        return minutesLeft < global.ResetMinutes
            ? basePrice.ToString(CultureInfo.InvariantCulture)
            : CounterResetButtonController.Price(minutesLeft, basePrice, global.ResetMinutes).ToString(CultureInfo.InvariantCulture);
    }

    private void WakeUpForFree()
    {
        // Needs both a character controller and a player; without either the flag stays unset and
        // the callout stays open.
        if (_characterEntity is not { hasCharacterController: true } member || _services.Player is not { } player)
        {
            return;
        }
        // Spends the free offer, so the next SetGameEntity shows the paid button, even for the
        // same character.
        player.Stats._isFirstWakeUpUsed = true;
        member.characterController.FamilyMemberController?.SetRewardAvailable(false);
        Hide(null, false);
    }
}
