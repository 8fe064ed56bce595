/*
 * Adds a translated shop caption, a percent sign and a timer icon to the common live-ops banner.
 * Build places them on the panel that the base Build made, and Init fills or toggles them from the
 * banner data the base Init looked up. Build must come first, since the widget fields are null
 * until then.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The banner of a discount event, on the figure shop or a currency shop page, with the shop's caption.</summary>
public sealed class LiveOpsFigureShopEventPopup : LiveOpsPopup
{
    private Label _categotyText = null!;
    private SceneObject _centralIcon = null!;
    private SceneObject _centralSubIcon = null!;

    public string CategoryText => _categotyText.Text;

    public bool CentralIconShown => _centralIcon.ActiveSelf;

    public bool CentralSubIconShown => _centralSubIcon.ActiveSelf;

    public static LiveOpsFigureShopEventPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var popup = Build<LiveOpsFigureShopEventPopup>(look, parent);
        var panel = popup.MainPanel!;
        popup._categotyText = UiKit.Text(look, panel, "Category", "", 52f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(780f, 90f), new Vector2(0f, -150f), bold: true);
        // Only the scene object is kept, because Init just switches this mark on or off.
        popup._centralIcon = UiKit.Text(look, panel, "Sale", "%", 96f, new Color(220, 60, 60), TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(160f, 160f), new Vector2(-220f, -280f), bold: true).SceneObject;
        popup._centralSubIcon = UiKit.Icon(look, panel, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(110f), new Vector2(-220f, -640f)).SceneObject;
        return popup;
    }

    public override void Init(string EventID, bool queuePopup, LiveOpsConfig? config)
    {
        base.Init(EventID, queuePopup, config);
        // The base call sets bannerData to null when the config has no entry for EventID, and has
        // by then asked navigation to hide the popup.
        if (bannerData is not { } banner)
        {
            return;
        }
        _centralIcon.SetActive(banner.SwitchElement1);
        _centralSubIcon.SetActive(banner.SwitchElement2);
        _categotyText.Text = Translate(banner.ShopCategotyText ?? string.Empty);
    }
}
