/*
 * Draws one travel item as a tile and decides whether the player holds enough of it. Build has to
 * come first, since the three init methods write to the picture, label and marks it creates. Init
 * then sets the icon, the amount and the condition in that order, because SetAmount leaves the
 * figure and its count in fields that CheckCondition reads. NotActiveInit and InitForStorage skip
 * the condition, and ForceUnlock only changes what is shown.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One requirement or reward of a travel on its hub page, or one entry of the travel-stuff storage: the item's
/// picture, its count against the required amount, and a checkmark once the requirement is met.
/// </summary>
public class TravelStuffItemView : Component
{
    public const string GoldenTicketIcon = "currencies/GoldenTicket";
    public const string UnknownAmount = "?";

    private UiLook _look = null!;
    private Player? _player;
    private EventServices _events = new();
    private Image _image = null!;
    private Label _amountText = null!;
    private SceneObject _greenCheckmark = null!;
    private SceneObject _lockedFigure = null!;
    /// <summary>
    /// Written by CheckCondition alone, so a tile shown as met through ForceUnlock can have its
    /// checkmark on while this is still false.
    /// </summary>
    private bool _isConditionComplete;
    private int _figuresAmount;
    /// <summary>
    /// Stays null until SetAmount meets an item defined as a figure; golden tickets return before
    /// that.
    /// </summary>
    private FigureData? _figureData;
    private string? _itemID;
    private GameContext _game = null!;

    public bool IsConditionComplete => _isConditionComplete;

    /// <summary>
    /// A hidden label keeps its old text, so the label's active flag is asked first and a hidden
    /// amount reads as empty.
    /// </summary>
    public string AmountText => _amountText.SceneObject.ActiveSelf ? _amountText.Text : string.Empty;

    public bool IsChecked => _greenCheckmark.ActiveSelf;

    public bool IsLocked => _lockedFigure.ActiveSelf;

    public string? ItemID => _itemID;

    /// <param name="events">The events' services: their player's travel stock and golden tickets the amounts count, their world's definitions give the pictures.</param>
    public static T Build<T>(UiLook look, Transform parent, float size, EventServices events) where T : TravelStuffItemView, new()
    {
        var node = UiKit.Node(parent, typeof(T).Name, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        var view = node.AddComponent<T>();
        view._look = look;
        // The player and the game context are taken once here, while definitions are looked up
        // through the events on each call.
        view._player = events.Player;
        view._events = events;
        view._game = events.Contexts.game;
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
        // The gift is the fallback picture: it stays when SetIcon finds no texture key or no
        // sprite.
        view._image = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.58f), new Vector2(size * 0.66f), Vector2.Zero);
        // Measures are shares of the tile size: at 100 the lock is 32 wide, moved 16 left and 16
        // down from the top right corner.
        view._lockedFigure = UiKit.Icon(look, node.Transform, "ui/Icon_Lock", new Vector2(1f, 1f), new Vector2(size * 0.32f),
            new Vector2(-size * 0.16f, -size * 0.16f)).SceneObject;
        view._greenCheckmark = UiKit.Icon(look, node.Transform, "ui/Icon_Check", new Vector2(1f, 0f), new Vector2(size * 0.36f),
            new Vector2(-size * 0.16f, size * 0.16f)).SceneObject;
        view._amountText = UiKit.Text(look, node.Transform, "Amount", string.Empty, size * 0.26f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(size, size * 0.32f), new Vector2(0f, size * 0.06f), bold: true);
        view._amountText.OutlineWidth = 3f;
        view._amountText.OutlineColor = UiLook.Shadow;
        view._greenCheckmark.SetActive(false);
        view._lockedFigure.SetActive(false);
        return view;
    }

    /// <summary>A requirement of the opened travel, checked against what the player holds.</summary>
    public virtual void Init(string? itemID, int amount, bool isGoldenTicket, Action? initDummyPopup, int unknownAmount)
    {
        _itemID = itemID;
        SetIcon(itemID, isGoldenTicket);
        // Any unknownAmount above zero only turns the text into a question mark; the check on the
        // next line still compares with the real amount.
        SetAmount(itemID, amount, isGoldenTicket, unknownAmount > 0, false);
        CheckCondition(amount, isGoldenTicket);
    }

    /// <summary>A requirement of a travel that is not the opened one: its picture only, locked unless finished.</summary>
    public void NotActiveInit(string? itemID, int amount, bool isGoldenTicket, Action? initDummyPopup, int unknownAmount, TravelState travelState)
    {
        _itemID = itemID;
        SetIcon(itemID, isGoldenTicket);
        _greenCheckmark.SetActive(false);
        _amountText.SceneObject.SetActive(false);
        _lockedFigure.SetActive(travelState != TravelState.Finished);
    }

    /// <summary>
    /// The number shown is the player's own stock, read in SetAmount; the amount passed in does not
    /// reach the text.
    /// </summary>
    public void InitForStorage(string itemID, int amount)
    {
        _itemID = itemID;
        SetIcon(itemID, false);
        SetAmount(itemID, amount, false, false, true);
        _lockedFigure.SetActive(false);
    }

    /// <summary>Shown as met: the travel under way had all it needed.</summary>
    public void ForceUnlock()
    {
        _greenCheckmark.SetActive(true);
        _lockedFigure.SetActive(false);
        _amountText.SceneObject.SetActive(false);
    }

    public void SetIcon(string? itemID, bool isGoldenTicket)
    {
        var key = isGoldenTicket ? GoldenTicketIcon : _events.Definition(itemID)?.TextureLocation;
        if (key is not null && _look.Find(key) is { } sprite)
        {
            _image.Sprite = sprite;
        }
    }

    public void SetAmount(string? itemID, int amount, bool goldenTicket, bool isUnknownAmount, bool isStorage)
    {
        if (goldenTicket)
        {
            _amountText.Text = isUnknownAmount ? UnknownAmount : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GoldenTickets(), amount);
            return;
        }
        // An item without a figure definition leaves the label, the count and the figure as they
        // were.
        if (_events.Definition(itemID) is not FigureData figure)
        {
            return;
        }
        _figureData = figure;
        // Clothes are not counted: CheckCondition asks whether the figure is on the dummy instead.
        if (figure.Clothes)
        {
            _amountText.SceneObject.SetActive(false);
            return;
        }
        // An item missing from the stock, or a tile without a player, counts as zero.
        _figuresAmount = _player?.Stats.TravelStuff.GetValueOrDefault(itemID!) ?? 0;
        // With 1 held and 2 required this reads "1/2", in storage just "1".
        _amountText.Text = isUnknownAmount ? UnknownAmount
            : isStorage ? _figuresAmount.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _figuresAmount, amount);
    }

    public void CheckCondition(int amount, bool isGoldenTicket)
    {
        // Tickets and clothes are either met or locked, with no state between. Tickets are tested
        // first below, so the figure is only read when it is known to be clothes.
        if (isGoldenTicket || _figureData is { Clothes: true })
        {
            _isConditionComplete = isGoldenTicket ? GoldenTickets() >= amount : TravelRules.IsClothOnDummy(_game, _figureData!);
            _greenCheckmark.SetActive(_isConditionComplete);
            _lockedFigure.SetActive(!_isConditionComplete);
            _amountText.SceneObject.SetActive(!_isConditionComplete);
            return;
        }
        if (_figureData is null)
        {
            return;
        }
        _isConditionComplete = _figuresAmount >= amount;
        _greenCheckmark.SetActive(_isConditionComplete);
        _amountText.SceneObject.SetActive(!_isConditionComplete);
        // Figures have a middle state. With 2 required, 0 held shows the lock and "0/2", 1 held
        // shows "1/2" without a mark, and 2 held shows the checkmark with the text hidden.
        _lockedFigure.SetActive(_figuresAmount < 1);
    }



    /// <summary>
    /// No player or no ticket entry gives 0, which still meets a required amount of 0.
    /// </summary>
    private int GoldenTickets() => _player?.GetConsumableByType(ConsumableType.GoldenTicket)?.Amount ?? 0;
}
