/*
 * Builds and drives one selectable salesman entry: Build creates the nodes, Init then binds the
 * data and the click callback. A click only reports to the callback; the selected look changes
 * when SetSelectedState or SetDeselectedState is called from outside. The "new" marker depends on
 * a flag in the shared trading services, so it outlives a single view.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One waiting salesman in the trading screen's list; a marker says "new" until the player has looked at one.</summary>
public sealed class SalesmanButtonView : Component
{
    private TradingServices _services = null!;
    private UiLook _look = null!;
    private CustomButton _button = null!;
    private Image _salesmanIcon = null!;
    private Image _salesmanBackImage = null!;
    private SceneObject _newSalesmanMarker = null!;
    private Action<SalesmanButtonView>? _onClickAction;
    /// <summary>
    /// True while this entry is the selected one; it changes together with the background sprite
    /// and the button's Interactable.
    /// </summary>
    private bool _isActive;

    public SalesmanData? SalesmanData { get; private set; }

    /// <summary>The click's sound; the trading popup hands its own in.</summary>
    public SoundController? Sound { get; set; }

    public bool IsActive => _isActive;

    public CustomButton Button => _button;

    public bool ShowsNewMarker => _newSalesmanMarker.ActiveSelf;

    /// <param name="services">The trading set, which remembers whether the player has clicked a salesman button in this run.</param>
    public static SalesmanButtonView Build(UiLook look, Transform parent, TradingServices services)
    {
        var node = UiKit.Node(parent, nameof(SalesmanButtonView), new Vector2(0.5f), new Vector2(150f), Vector2.Zero);
        var view = node.AddComponent<SalesmanButtonView>();
        view._look = look;
        view._services = services;
        view._salesmanBackImage = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        view._salesmanBackImage.BorderScale = 1.5f;
        view._button = node.AddComponent<CustomButton>();
        view._button.TargetGraphic = view._salesmanBackImage;
        view._salesmanIcon = UiKit.Icon(look, node.Transform, "ui/Icon_Sell", new Vector2(0.5f), new Vector2(120f), Vector2.Zero);
        view._newSalesmanMarker = UiKit.Badge(look, node.Transform);
        // The flag is read only here, so a view built earlier keeps its marker until it is clicked
        // itself.
        view._newSalesmanMarker.SetActive(!services.SalesmanWatched);
        view._button.Clicked += view.OnButtonClick;
        return view;
    }

    public void Init(SalesmanData salesmanData, Action<SalesmanButtonView> onClick)
    {
        SalesmanData = salesmanData;
        _onClickAction = onClick;
        SetIcon(salesmanData.IconTexturePath);
    }

    public void SetIcon(string? key)
    {
        // A null key or a sprite that isn't found leaves the current icon in place, at first the
        // sell icon from Build.
        if (key != null && _look.Find(key) is { } sprite)
        {
            _salesmanIcon.Sprite = sprite;
        }
    }

    public void SetSelectedState()
    {
        _isActive = true;
        _salesmanBackImage.Sprite = _look.Sprite("ui/Button_Green");
        _button.Interactable = false;
    }

    public void SetDeselectedState()
    {
        _isActive = false;
        _salesmanBackImage.Sprite = _look.Sprite("ui/Slot");
        _button.Interactable = true;
    }

    /// <summary>
    /// Ignores a click on the selected entry, even if the method is called directly and not through
    /// the disabled button.
    /// </summary>
    public void OnButtonClick()
    {
        if (_isActive)
        {
            return;
        }
        _newSalesmanMarker.SetActive(false);
        // Set before the callback runs, so views built during the callback already start without
        // the marker.
        _services.SalesmanWatched = true;
        _onClickAction?.Invoke(this);
        Sound?.PlayAudioClipSingleton(SoundType.UIClick);
    }
}
