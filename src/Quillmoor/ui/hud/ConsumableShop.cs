using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The plus button beside a currency counter: it opens the shop of that currency, and a marker on it pulses while a
/// free or ad lot of that shop is ready to take.
/// </summary>
public sealed class ConsumableShop : Component, Observer
{
    public const string ButtonName = "Shop";

    private CustomButton? _openShopButtonMainButton;
    private UIButton _openShopButton = null!;
    private ShopType _shopType;
    private SceneObject? _adReadyMarker;
    private string _sequnceID = string.Empty;
    private ShopRewardMarks? _rewards;
    private IUiEffects? _vfx;
    private IShopWindows? _windows;

    public ShopType ShopType => _shopType;

    public UIButton OpenShopButton => _openShopButton;

    public bool AdMarkerShown => _adReadyMarker?.ActiveSelf == true;

    /// <summary>
    /// Puts the plus button on <paramref name="counter"/>'s right edge; <paramref name="mainButton"/>, when given,
    /// makes the whole counter open the shop too.
    /// </summary>
    public static ConsumableShop Attach(UiLook look, Transform counter, ShopType shopType, float size, CustomButton? mainButton,
        ShopRewardMarks? rewards, IUiEffects? vfx, IShopWindows? windows)
    {
        var button = UiKit.TextButton(look, counter, ButtonName, "ui/Button_Green", "+", new Vector2(1f, 0.5f), new Vector2(size), new Vector2(8f - (size / 2f), 0f));
        // The counter's number makes room for the button.
        if (counter.Find("Count") is RectTransform count)
        {
            count.AnchoredPosition -= new Vector2(size / 2f, 0f);
        }
        button.UIButtonID = shopType + ButtonName;
        var shop = button.SceneObject.AddComponent<ConsumableShop>();
        shop._openShopButton = button;
        shop._windows = windows;
        shop._openShopButtonMainButton = mainButton;
        shop._shopType = shopType;
        shop._vfx = vfx;
        shop._adReadyMarker = UiKit.Badge(look, button.Transform);
        shop._adReadyMarker.SetActive(false);
        shop._sequnceID = shopType + " AdMarkerAnimation";
        button.Clicked += shop.OpenShop;
        if (mainButton is not null)
        {
            mainButton.Clicked += shop.OpenShop;
        }
        shop._rewards = rewards;
        if (rewards is not null)
        {
            rewards.AddObserver(shop);
            shop.OnNotify(rewards);
        }
        return shop;
    }

    public void OnNotify(Observable observable)
    {
        if (IsDestroyed)
        {
            _rewards?.RemoveObserver(this);
            return;
        }
        if (observable is ShopRewardMarks rewards)
        {
            ShowAdMarker(rewards.IsAnyRewardReady(_shopType));
        }
    }

    public void ShowAdMarker(bool show)
    {
        if (_adReadyMarker is null)
        {
            return;
        }
        if (_adReadyMarker.ActiveSelf != show)
        {
            Logging.Log($"HUD: the {_shopType} shop's marker " + (show ? "shows" : "hides"));
        }
        _adReadyMarker.SetActive(show);
        if (show)
        {
            _vfx?.PlayAdMarkerAnimation(_adReadyMarker.Transform, _sequnceID);
        }
        else
        {
            _vfx?.StopAdMarkerAnimation(_adReadyMarker.Transform, _sequnceID);
        }
    }

    /// <summary>The gem shop comes over the UI camera; every other currency opens its shop of the currency shops.</summary>
    public void OpenShop()
    {
        switch (_shopType)
        {
            case ShopType.HardForReal or (>= ShopType.EnergyForSoft and <= ShopType.FortuneTicketForHard):
                _windows?.OpenCurrencyShop(_shopType);
                break;
            default:
                Logging.LogWarning("Unknown shop type!");
                break;
        }
    }

    protected override void OnDestroy()
    {
        _rewards?.RemoveObserver(this);
        base.OnDestroy();
    }
}
