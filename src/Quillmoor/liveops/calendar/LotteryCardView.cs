using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>One lottery card: face down until turned over, then its reward; collecting pays what the card then holds.</summary>
public sealed class LotteryCardView : Component
{
    private UiLook _look = null!;
    private UIButton _flipButton = null!;
    private Image _back = null!;
    private SceneObject _face = null!;
    private Image _icon = null!;
    private Label _amount = null!;
    private Action _onFlip = () => { };
    private DropRules _drops = new();
    private GameContext? _game;

    public LotteryCardData? _cardData { get; private set; }

    public bool IsOpened { get; private set; }

    public UIButton Button => _flipButton;

    public static LotteryCardView Build(UiLook look, Transform parent, int number, Vector2 position, bool bigDay)
    {
        var node = UiKit.Node(parent, "Card" + number, new Vector2(0.5f), new Vector2(240f, 330f), position);
        var view = node.AddComponent<LotteryCardView>();
        view._look = look;
        view._back = UiKit.Image(node, bigDay ? new Color(255, 200, 90) : new Color(140, 120, 220), look.Sprite("ui/Slot"), sliced: true, raycast: true);
        view._flipButton = node.AddComponent<UIButton>();
        view._flipButton.TargetGraphic = view._back;
        view._flipButton.Clicked += () => view._onFlip();
        view._face = UiKit.Node(node.Transform, "Face", new Vector2(0.5f), new Vector2(240f, 330f), Vector2.Zero);
        UiKit.Image(view._face, Color.White, look.Sprite("ui/Slot"), sliced: true);
        view._icon = UiKit.Icon(look, view._face.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(150f), new Vector2(0f, 20f));
        view._amount = UiKit.Text(look, view._face.Transform, "Amount", "", 44f, UiLook.Ink, TextAnchor.LowerCenter, new Vector2(0.5f),
            new Vector2(230f, 300f), Vector2.Zero, bold: true);
        view._face.SetActive(false);
        return view;
    }

    /// <param name="drops">The rules a card's random figure is drawn by and its figure checked against.</param>
    public void Init(GameContext game, LotteryCardData card, DropRules drops, Action onFlip)
    {
        _drops = drops;
        _game = game;
        _cardData = card;
        _onFlip = onFlip;
        switch (card.LotType)
        {
            case LotType.FigureDataLot:
                CheckRandomFigure();
                CheckActualFigure();
                break;
            case LotType.FigureLot:
                CheckActualFigure();
                break;
        }
        ShowReward();
    }

    /// <summary>A random-figure card draws its figure from its template; none drawn keeps the card's own figure.</summary>
    public void CheckRandomFigure()
    {
        if (_cardData?.FigureData is not { } template)
        {
            return;
        }
        if (_drops.RandomByFigureData(template) is { EntityID: { } id })
        {
            _cardData.FigureID = id;
        }
        else
        {
            Quillmoor.Engine.Diagnostics.Log.Error("Random figure is null");
        }
    }

    /// <summary>A figure the player may not get yet gives way to the card's alternative figure and amount.</summary>
    public void CheckActualFigure()
    {
        if (_cardData is { FigureID: { Length: > 0 } id } card && _game?.GetEntityData(id) is FigureData && !_drops.IsItemActualized(id)
            && !string.IsNullOrEmpty(card.AlternativeFigureID))
        {
            card.FigureID = card.AlternativeFigureID;
            card.Amount = card.AlternativeAmount;
        }
    }

    private void ShowReward()
    {
        if (_cardData is not { } card)
        {
            return;
        }
        var key = card.LotType switch
        {
            LotType.ConsumableLot => VFXController.IconKey(card.ConsumableType),
            LotType.FigureLot or LotType.FigureDataLot => (_game?.GetEntityData(card.FigureID) as FigureData)?.TextureLocation,
            _ => null,
        };
        if (key is not null)
        {
            _icon.Sprite = _look.Sprite(key);
        }
        _amount.Text = card.LotType == LotType.None ? "" : card.Amount.ToString(CultureInfo.InvariantCulture);
    }

    public const float DealSeconds = 0.25f;
    public const float FlipSeconds = 0.3f;

    /// <summary>
    /// Turns the card over: it counts as open at once (a second tap finds it open), and with a tween engine it turns
    /// on its side, shows its face half-way and turns back.
    /// </summary>
    public void Flip(TweenEngine? tweens = null)
    {
        IsOpened = true;
        SetInteractable(false);
        if (tweens is null)
        {
            _face.SetActive(true);
            return;
        }
        var card = Transform;
        tweens.To(() => card.LocalScale, v => card.LocalScale = v, new Vector2(0f, 1f), FlipSeconds / 2f).SetTarget(card).OnComplete(() =>
        {
            _face.SetActive(true);
            tweens.To(() => card.LocalScale, v => card.LocalScale = v, Vector2.One, FlipSeconds / 2f).SetTarget(card);
        });
    }

    /// <summary>The card is dealt onto the table: it grows from nothing after <paramref name="delay"/>.</summary>
    public void Deal(TweenEngine tweens, float delay)
    {
        var card = Transform;
        card.LocalScale = Vector2.Zero;
        tweens.To(() => card.LocalScale, v => card.LocalScale = v, Vector2.One, DealSeconds).SetDelay(delay).SetEase(Ease.OutBack)
            .SetTarget(card);
    }

    public void SetInteractable(bool on) => _flipButton.Interactable = on;

    public void DoubleCardReward()
    {
        if (_cardData is { } card)
        {
            card.Amount *= 2;
            ShowReward();
            Quillmoor.Engine.Diagnostics.Log.Info($"Card lottery doubled to x{card.Amount}");
        }
    }

    /// <summary>Pays the card: currency to the player, a figure into the location's balloon.</summary>
    public void Pay(LiveOpsServices services, IUiEffects? vfx)
    {
        if (_cardData is not { } card || card.Amount <= 0)
        {
            return;
        }
        if (card.LotType == LotType.ConsumableLot || string.IsNullOrEmpty(card.FigureID))
        {
            if (card.LotType == LotType.None)
            {
                return;
            }
            services.Payment.AddConsumable(card.ConsumableType, card.Amount);
            if (vfx is not null)
            {
                vfx.PlayConsumableAnimation(_icon.Transform.Position, card.Amount, card.ConsumableType, services.NotifyPlayer);
            }
            else
            {
                services.NotifyPlayer();
            }
        }
        else
        {
            services.Payment.AddFigures(card.FigureID!, card.Amount);
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Card lottery paid {(string.IsNullOrEmpty(card.FigureID) ? card.ConsumableType.ToString() : card.FigureID)} x{card.Amount}");
        services.Save();
    }
}
