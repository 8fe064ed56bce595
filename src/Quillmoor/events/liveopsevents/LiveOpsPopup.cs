using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The banner of a live-ops event: a background, one or two item pictures, a title, a description and a styled
/// close button. What it shows comes from the live-ops configuration under the event's id, not from the event.
/// </summary>
public abstract class LiveOpsPopup : Popup
{
    protected Image _bg = null!;
    protected Image _bannerFirstItem = null!;
    protected Image _bannerSecondItem = null!;
    protected Image _bannerCloseBtnImage = null!;
    protected Label _innerDescription = null!;
    protected Label _title = null!;
    protected LiveOpsBannerData? bannerData;

    /// <summary>Loads a picture: one of the interface's sprites, else from the asset catalog; tests hand in their own.</summary>
    public Func<string?, Task<Sprite?>>? LoadSprite { get; set; }

    public string TitleText => _title.Text;

    public string DescriptionText => _innerDescription.Text;

    public LiveOpsBannerData? BannerData => bannerData;

    /// <summary>Opens the banner the event's kind uses, from the popup queue.</summary>
    public static void Open(EventServices services, LiveOpsEventData data)
    {
        if (services.Navigation is not { } navigation || data.ID is not { } id)
        {
            return;
        }
        if (data.liveOpsBaseData?.EventType == LiveOpsEventType.BaseShopX2)
        {
            navigation.ShowPopup<LiveOpsX2ShopEventPopup>(blockCameraInput: true, order: 4).Init(id, true, services.Configs?.LiveOpsConfig);
        }
        else
        {
            navigation.ShowPopup<LiveOpsFigureShopEventPopup>(blockCameraInput: true, order: 4).Init(id, true, services.Configs?.LiveOpsConfig);
        }
    }

    protected static T Build<T>(UiLook look, Transform parent) where T : LiveOpsPopup, new()
    {
        var frame = DialogTemplate.Build(look, parent, typeof(T).Name, new Vector2(900f, 1300f), "");
        var popup = frame.Attach(frame.Root.AddComponent<T>());
        popup._title = frame.Title;
        // The banner's background is the panel itself, so the ribbon and the close button stay in front of it.
        popup._bg = frame.Panel.SceneObject.GetComponent<Image>()!;
        popup._bannerCloseBtnImage = frame.Close.TargetGraphic!;
        popup._bannerFirstItem = UiKit.Icon(look, frame.Panel, "ui/Icon_Shop", new Vector2(0.5f, 1f), new Vector2(360f), new Vector2(0f, -420f));
        popup._bannerSecondItem = UiKit.Icon(look, frame.Panel, "ui/Badge", new Vector2(0.5f, 1f), new Vector2(140f), new Vector2(200f, -280f));
        popup._innerDescription = UiKit.Text(look, frame.Panel, "Description", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(780f, 260f), new Vector2(0f, 300f));
        var ok = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Green", "Great", new Vector2(0.5f, 0f), new Vector2(400f, 120f), new Vector2(0f, 100f));
        ok.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>Shows the banner of <paramref name="EventID"/> from <paramref name="config"/>; without one the popup stays as it was.</summary>
    public virtual void Init(string EventID, bool queuePopup, LiveOpsConfig? config)
    {
        IsQueuePopupCall = queuePopup;
        if (config?.LiveOpsBannerData.GetValueOrDefault(EventID) is not { } banner)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning($"No banner for the live-ops event {EventID}");
            bannerData = null;
            // Never slid in, the popup would stay open out of sight, swallow every touch and hold the popup queue.
            MenuNavigationController?.HidePopup(this, null, false);
            return;
        }
        bannerData = banner;
        SettupSpite(_bg, banner.BannerBackUrl, nativeSize: false);
        SettupSpite(_bannerFirstItem, banner.BannerFirstImageUrl, nativeSize: true);
        SettupSpite(_bannerSecondItem, banner.BannerSpecialMarkerSpritepath, nativeSize: true);
        SettupSpite(_bannerCloseBtnImage, banner.BannerCloseBtnImage, nativeSize: false);
        _innerDescription.Text = Translate(banner.BannerText ?? string.Empty);
        _title.Text = Translate(banner.BannerTitle ?? string.Empty);
        Quillmoor.Engine.Diagnostics.Log.Info($"Live-ops banner shown: {EventID}");
        Init();
    }

    // The background is the banner's stretched nine-slice panel and the close button keeps the size a finger needs;
    // the item pictures take the size of their sprite.
    private void SettupSpite(Image image, string? address, bool nativeSize)
    {
        Task<Sprite?> load;
        try
        {
            load = (LoadSprite ?? DefaultLoad)(address);
        }
        catch (Exception e)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning($"The banner picture {address} did not load: {e.Message}");
            return;
        }
        SetSpite(image, load);
        if (nativeSize && Services is not null)
        {
            Services.Routines.Run(SizeWhenLoaded(image, load));
        }
    }

    private Task<Sprite?> DefaultLoad(string? address) =>
        address is not null && Services?.Look.Find(address) is { } sprite ? Task.FromResult<Sprite?>(sprite) : ContextExtensions.LoadSpriteFromAddressables(address);

    private static IEnumerable<object?> SizeWhenLoaded(Image image, Task<Sprite?> load)
    {
        yield return Wait.ForTask(load);
        // One frame later the picture has been put in by the popup's own load.
        yield return Wait.Frames(1);
        if (load.IsFaulted)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("A banner picture did not load: " + load.Exception?.GetBaseException().Message);
        }
        image.SetNativeSize();
    }
}
