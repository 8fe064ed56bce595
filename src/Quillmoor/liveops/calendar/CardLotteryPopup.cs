using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The card lottery of a calendar day: the day's cards dealt face down in random order; the player turns one
/// over, may double it for an ad, and collects it. The first collected card claims the day; more cards can then be
/// bought with hard currency, up to a limit.
/// </summary>
public sealed class CardLotteryPopup : Popup
{
    public const string Title = "Pick a card";
    public const int Slots = 6;

    private readonly List<LotteryCardView> _currentCards = [];
    private UiLook _look = null!;
    private RectTransform _cards = null!;
    private UIButton _claimCurrentReward = null!;
    private UIButton _doubleCurrentRewardAdButton = null!;
    private UIButton _enableNextRewardHardButton = null!;
    private UIButton _enableNextRewardAdButton = null!;
    private UIButton _alternativeCloseButton = null!;
    private Label _hardCoastText = null!;
    private Action? _onRewardClaimed;
    private LotteryCardView? _currentCard;
    private int _adLimit;
    private int _hardCoast;
    private int _doubleRewardCount;
    private LiveOpsServices _services = new();

    public LotteryCardsState State { get; private set; }

    public IReadOnlyList<LotteryCardView> Cards => _currentCards;

    public UIButton CollectButton => _claimCurrentReward;

    public UIButton ExtraCardButton => _enableNextRewardHardButton;

    public UIButton ExtraCardAdButton => _enableNextRewardAdButton;

    /// <summary>Extra cards still allowed in this lottery, for gems or for ads together.</summary>
    public int ExtraCardsLeft => _adLimit;

    public UIButton CloseButton => _alternativeCloseButton;

    // The popup's buttons with the states they show in.
    private readonly List<LotteryStatementObjects> _statementObjects = [];

    public static CardLotteryPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(CardLotteryPopup), new Vector2(960f, 1200f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<CardLotteryPopup>());
        popup._look = look;
        popup._cards = UiKit.Node(frame.Panel, "Cards", new Vector2(0.5f), new Vector2(900f, 700f), new Vector2(0f, 80f)).RectTransform!;
        popup._claimCurrentReward = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(-190f, 110f));
        popup._claimCurrentReward.Clicked += popup.ClaimReward;
        popup._doubleCurrentRewardAdButton = UiKit.TextButton(look, frame.Panel, "Double", "ui/Button_Blue", "Double (ad)", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(190f, 110f));
        popup._doubleCurrentRewardAdButton.Clicked += popup.AskToDoubleReward;
        popup._enableNextRewardHardButton = UiKit.TextButton(look, frame.Panel, "ExtraCard", "ui/Button_Purple", "Another card", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(-190f, 270f));
        popup._hardCoastText = UiKit.Text(look, popup._enableNextRewardHardButton.Transform, "Cost", "", 28f, Color.White, TextAnchor.LowerCenter,
            new Vector2(0.5f), new Vector2(360f, 124f), Vector2.Zero, bold: true);
        popup._enableNextRewardHardButton.Clicked += popup.PayHardToGetNewCard;
        popup._enableNextRewardAdButton = UiKit.TextButton(look, frame.Panel, "ExtraCardAd", "ui/Button_Blue", "Card for an ad", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(210f, 270f));
        popup._enableNextRewardAdButton.Clicked += popup.WatchAdToGetNewCard;
        popup._alternativeCloseButton = UiKit.TextButton(look, frame.Panel, "Done", "ui/Button_Blue", "Done", new Vector2(0.5f, 0f),
            new Vector2(300f, 130f), new Vector2(210f, 110f));
        popup._alternativeCloseButton.Clicked += popup.OnBackButtonClick;
        popup._statementObjects.AddRange(
        [
            new LotteryStatementObjects(popup._claimCurrentReward.SceneObject, LotteryCardsState.AfterScaleCard, LotteryCardsState.DoubledReward),
            new LotteryStatementObjects(popup._doubleCurrentRewardAdButton.SceneObject, LotteryCardsState.AfterScaleCard, LotteryCardsState.DoubledReward),
            new LotteryStatementObjects(popup._enableNextRewardHardButton.SceneObject, LotteryCardsState.AfterDescaleCard),
            // An extra card can also be had for an ad, from the same limit as those bought with gems.
            new LotteryStatementObjects(popup._enableNextRewardAdButton.SceneObject, LotteryCardsState.AfterDescaleCard),
            new LotteryStatementObjects(popup._alternativeCloseButton.SceneObject, LotteryCardsState.AfterDescaleCard, LotteryCardsState.CardsOver),
        ]);
        return popup;
    }

    public void Init(LiveOpsServices services, List<LotteryCardData> cards, Action claim, int extraCardLimit, int day, int hardCoast)
    {
        _services = services;
        _hardCoast = hardCoast;
        _adLimit = extraCardLimit;
        _onRewardClaimed = claim;
        _doubleRewardCount = 0;
        _currentCard = null;
        IsQueuePopupCall = true;
        _hardCoastText.Text = string.Format(CultureInfo.InvariantCulture, "{0} gems", hardCoast);
        foreach (var card in _currentCards)
        {
            card.SceneObject.Destroy();
        }
        _currentCards.Clear();
        // The day's cards fill the first slots, one a slot, in a random order; each card is a copy, so what the
        // lottery writes into it (a swapped or doubled reward) never reaches the content.
        var remaining = cards.Select(c => c.CloneJson()!).ToList();
        var bigDay = day > 0 && day % 7 == 0;
        for (var slot = 0; remaining.Count > 0 && slot < Slots; slot++)
        {
            var index = ExtensionMethods.Random.Range(0, remaining.Count);
            var x = ((slot % 3) - 1) * 280f;
            var y = slot < 3 ? 170f : -190f;
            var view = LotteryCardView.Build(_look, _cards, slot, new Vector2(x, y), bigDay);
            view.Init(_services.World.game, remaining[index], _services.Drops, () => OnCardFlipped(view));
            if (Services?.Tweens is { } tweens)
            {
                view.Deal(tweens, slot * 0.08f);
            }
            remaining.RemoveAt(index);
            _currentCards.Add(view);
        }
        SetState(LotteryCardsState.FirstAttempt);
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "Card lottery open with {0} cards", _currentCards.Count));
        Init();
    }

    private void OnCardFlipped(LotteryCardView card)
    {
        if (_currentCard is not null || State is not (LotteryCardsState.FirstAttempt or LotteryCardsState.NextAttempt))
        {
            return;
        }
        _currentCard = card;
        card.Flip(Services?.Tweens);
        SetState(LotteryCardsState.AfterScaleCard);
    }

    private void SetState(LotteryCardsState state)
    {
        State = state;
        var picking = state is LotteryCardsState.FirstAttempt or LotteryCardsState.NextAttempt;
        foreach (var card in _currentCards)
        {
            card.SetInteractable(picking && !card.IsOpened);
        }
        foreach (var statement in _statementObjects)
        {
            statement.Show(state);
        }
        // Without doubles left for the day the double button is not offered at all.
        var doubleLimit = _services.Ads()?._aDLimit._cardLotteryDoubleRewardLimit ?? 1;
        if (doubleLimit <= 0)
        {
            _doubleCurrentRewardAdButton.SceneObject.SetActive(false);
        }
        _doubleCurrentRewardAdButton.Interactable = _doubleRewardCount < doubleLimit;
    }

    /// <summary>Collects the open card: the first one claims the day before its prize is paid, so the day is paid once.</summary>
    public void ClaimReward()
    {
        if (_currentCard is not { } card || State is not (LotteryCardsState.AfterScaleCard or LotteryCardsState.DoubledReward))
        {
            return;
        }
        SetState(LotteryCardsState.None);
        var claim = _onRewardClaimed;
        _onRewardClaimed = null;
        claim?.Invoke();
        card.Pay(_services, VfxController);
        _currentCard = null;
        SetState(_adLimit >= 1 && _currentCards.Any(c => !c.IsOpened) ? LotteryCardsState.AfterDescaleCard : LotteryCardsState.CardsOver);
    }

    /// <summary>The double button first asks whether the player wants to watch an ad for it; yes plays the ad.</summary>
    public void AskToDoubleReward()
    {
        if (MenuNavigationController is not { } navigation)
        {
            DoubleCurrentRewardAd();
            return;
        }
        navigation.ShowPopup<CalendarDoubleRewardConfirmationPopup>(blockCameraInput: true, order: 2)
            .Init(DoubleCurrentRewardAd, CalendarDoubleRewardConfirmationPopup.Question);
        Quillmoor.Engine.Diagnostics.Log.Info("Card lottery asks to double the card");
    }

    public void DoubleCurrentRewardAd()
    {
        var limit = _services.Ads()?._aDLimit._cardLotteryDoubleRewardLimit ?? 1;
        if (_currentCard is not { } card || _doubleRewardCount >= limit)
        {
            return;
        }
        _services.Ads()?.ShowRewardedVideo(() =>
        {
            if (!ReferenceEquals(_currentCard, card))
            {
                return;
            }
            _doubleRewardCount++;
            card.DoubleCardReward();
            SetState(LotteryCardsState.DoubledReward);
        }, ADSPlacement.CalendarCardDoubleReward, null, null, null);
    }

    public void PayHardToGetNewCard()
    {
        if (State != LotteryCardsState.AfterDescaleCard || _services.Player() is not { } player)
        {
            return;
        }
        if ((player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < _hardCoast)
        {
            _services.Shops?.OpenHardShop();
            return;
        }
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, _hardCoast, "CardLotteryNextReward");
        _adLimit--;
        player.RemoveConsumable(ConsumableType.Hard, _hardCoast, true);
        SetState(LotteryCardsState.NextAttempt);
    }

    /// <summary>An extra card for a watched ad: one more card may be turned over, and the limit is one lower.</summary>
    public void WatchAdToGetNewCard()
    {
        if (State != LotteryCardsState.AfterDescaleCard)
        {
            return;
        }
        _services.Ads()?.ShowRewardedVideo(() =>
        {
            if (State != LotteryCardsState.AfterDescaleCard || IsDestroyed)
            {
                return;
            }
            _adLimit--;
            Quillmoor.Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "Card lottery: a card for an ad, {0} extra cards left", _adLimit));
            SetState(LotteryCardsState.NextAttempt);
        }, ADSPlacement.GetAdditionalLotteryCard, null, null, null);
    }

    /// <summary>
    /// The lottery can be left at any moment, also with a card turned over: a first card not collected leaves the
    /// day unclaimed, to be claimed when the calendar shows again.
    /// </summary>
    public override void OnBackButtonClick()
    {
        _currentCard = null;
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
