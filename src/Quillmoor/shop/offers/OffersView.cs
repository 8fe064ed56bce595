using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The column of offer buttons on a level screen: one button with its countdown per running timer offer of this
/// scene, the welcome popup of an offer that starts during play, and the one-time offers shown one after another.
/// </summary>
public sealed class OffersView : Component, Observer
{
    public const float RowHeight = 210f;
    public const int Priority = 7;
    public const float Delay = 1f;

    private readonly List<TimerOfferView> _itemViews = [];
    private UiLook _look = null!;
    private SceneObject _view = null!;
    private bool isShowingOneTimeOffer;
    private OffersController? _controller;
    private ShopServices _shop = new();

    public IReadOnlyList<TimerOfferView> Buttons => _itemViews;

    public static OffersView Attach(ShopServices shop, LevelScreen screen, UiLook look, Vector2 position)
    {
        var column = UiKit.Node(screen.Transform, "Offers", new Vector2(1f, 1f), new Vector2(150f, RowHeight * 2f), position);
        var view = screen.SceneObject.AddComponent<OffersView>();
        view._look = look;
        view._view = column;
        view._shop = shop;
        column.SetActive(false);
        if (shop.Offers is { } controller)
        {
            view._controller = controller;
            controller.AddObserver(view);
            controller.isNewOffers = true;
            view.OnNotify(controller);
        }
        return view;
    }

    protected override void OnDestroy()
    {
        _controller?.RemoveObserver(this);
        ClearView();
        base.OnDestroy();
    }

    public void OnNotify(Observable observable)
    {
        if (observable is not OffersController { isNewOffers: true } controller || IsDestroyed)
        {
            return;
        }
        controller.isNewOffers = false;
        ShowTimerOffers(controller);
        ShowOneTimeOffers(controller);
        _view.SetActive(_itemViews.Count > 0);
        Quillmoor.Engine.Diagnostics.Log.Info($"Offer buttons at {_shop.SceneName()}: {_itemViews.Count}");
    }

    public void ClearView()
    {
        foreach (var item in _itemViews)
        {
            item.SceneObject.Destroy();
        }
        _itemViews.Clear();
        _view.SetActive(false);
    }

    /// <summary>
    /// A button per running timer offer of this scene. During play only the first new one is added, with its
    /// welcome popup; while the game loads every button comes, continuing its saved countdown, without popups.
    /// </summary>
    public void ShowTimerOffers(OffersController controller)
    {
        var playing = _shop.GameLoaded() && !_shop.LanguageChanged();
        foreach (var offer in controller.Model?._activeOfferTimeData.ToList() ?? [])
        {
            if (_itemViews.Any(b => b.OfferData?.ID == offer.ID) || !IsShownHere(offer))
            {
                continue;
            }
            var button = TimerOfferView.Build(_look, _view.Transform, _itemViews.Count);
            button.Init(_shop, offer, TimerOff, playing);
            _itemViews.Add(button);
            Quillmoor.Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Offer button: {0}, countdown ends at {1:yyyy-MM-dd HH:mm:ss}", offer.ID, button.Countdown?.GetRewardTime()));
            if (playing)
            {
                _shop.Navigation?.EnqueuePopup(() => ShowWelcome(button), Priority, Delay);
                break;
            }
        }
    }

    private bool IsShownHere(OfferData offer)
    {
        var scene = _shop.SceneName();
        return offer._startData?.SceneType switch
        {
            null or SceneType.All => true,
            SceneType.None => scene != nameof(SceneType.FriendHomeScene),
            SceneType.DevelopmentScene => false,
            var named => named.ToString() == scene,
        };
    }

    private void ShowWelcome(TimerOfferView button)
    {
        if (button.IsDestroyed || button.OfferData is not { } offer)
        {
            _shop.Navigation?.DequeuePopup();
            return;
        }
        button.SceneObject.SetActive(false);
        var popup = _shop.Navigation?.ShowPopup<OffersPopup>(blockCameraInput: true, order: 4);
        popup?.Init(_shop, offer, button.Countdown, () => TimerOff(button, button.Countdown), null, true);
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.OfferAppear, offer.ID);
        if (popup is not null)
        {
            // Closing the welcome popup brings the button in; buying removes the listener with the offer.
            popup.OnCloseOffer += () =>
            {
                if (!button.IsDestroyed)
                {
                    button.SceneObject.SetActive(true);
                }
            };
        }
    }

    /// <summary>The end of a button: its offer ends, its countdown stops, a queued offer may start.</summary>
    private void TimerOff(TimerOfferView button, StandartTimerController? countdown)
    {
        if (button.OfferData is { } offer)
        {
            _controller?.EndTimerOffer(offer, countdown);
        }
        countdown?.RemoveObservedObject();
        _controller?.QueueUpdate();
        _itemViews.Remove(button);
        _view.SetActive(_itemViews.Count > 0);
        button.SceneObject.Destroy();
        Relayout();
    }

    /// <summary>Removes the buttons of failed offers.</summary>
    public void UpdateQuestView(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            if (_itemViews.FirstOrDefault(b => b.OfferData?.ID == id) is { } button)
            {
                _itemViews.Remove(button);
                button.SceneObject.Destroy();
            }
        }
        _view.SetActive(_itemViews.Count > 0);
        Relayout();
    }

    /// <summary>A purchase made outside the popup (a deferred store purchase) ends the button of its offer.</summary>
    public bool RemoveButton(string productId)
    {
        if (_itemViews.FirstOrDefault(b => b.OfferData?._productId == productId) is not { } button)
        {
            return false;
        }
        button.InvokeRemoveButtonAction();
        return true;
    }

    private void Relayout()
    {
        for (var i = 0; i < _itemViews.Count; i++)
        {
            if (_itemViews[i].Transform is RectTransform rect)
            {
                rect.AnchoredPosition = new Vector2(0f, -i * RowHeight);
            }
        }
    }

    /// <summary>The one-time offers, the most recently queued first; those queued while the game loads are used up unseen.</summary>
    public void ShowOneTimeOffers(OffersController controller)
    {
        while (!isShowingOneTimeOffer && controller.Model is { _oneTimerOfferQueue.Count: > 0 } model)
        {
            var offer = model._oneTimerOfferQueue[^1];
            model._oneTimerOfferQueue.RemoveAt(model._oneTimerOfferQueue.Count - 1);
            isShowingOneTimeOffer = true;
            model._activeTasks.RemoveAll(t => t._ID == offer.ID);
            if (offer._disposable)
            {
                controller.ResetPredicate(offer);
            }
            else if (offer.ID is { } id)
            {
                model._completedTasks.Add(id);
            }
            if (!_shop.GameLoaded())
            {
                isShowingOneTimeOffer = false;
                continue;
            }
            QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.OfferAppear, offer.ID);
            _shop.Navigation?.EnqueuePopup(() => _shop.Navigation.ShowPopup<OffersPopup>(blockCameraInput: true, order: 4)
                .Init(_shop, offer, null, () => Skip(controller, offer), true), Priority, Delay);
            return;
        }
    }

    /// <summary>After a skip or a purchase: the offer is reported as over and, a second later, the next one-time offer comes.</summary>
    private void Skip(OffersController controller, OfferData offer)
    {
        void Next()
        {
            _shop.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true, new GameEventWithArgs(PredicateGameEvent.FailOffer, offer.ID));
            _shop.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FailOffer);
            isShowingOneTimeOffer = false;
            if (!IsDestroyed)
            {
                ShowOneTimeOffers(controller);
            }
        }
        if (_shop.Routines is { } routines)
        {
            routines.CallDelayed(Delay, Next);
        }
        else
        {
            Next();
        }
    }
}
