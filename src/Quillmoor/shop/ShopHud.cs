using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The shop's parts of a level screen: the gem counter opens the gem shop, and at home the button of the daily
/// ad ladder, shown while the ladder has something to give and, for a paying player, on the ladder's days only.
/// </summary>
public sealed class ShopHud : Component
{
    public static readonly Vector2 WaterfallPosition = new(-40f, -1030f);

    private UIButton? _waterfallButton;

    public UIButton? WaterfallButton => _waterfallButton;

    public static void Register()
    {
        LevelScreen.Created -= Attach;
        LevelScreen.Created += Attach;
    }

    public static void Attach(LevelScreen screen)
    {
        if (screen.Services is not { } services || screen.SceneObject.GetComponent<ShopHud>() is not null)
        {
            return;
        }
        var hud = screen.SceneObject.AddComponent<ShopHud>();
        if (screen.Consumables.Container(ConsumableType.Hard) is { } gems && gems.SceneObject.GetComponent<Image>() is { } back)
        {
            back.RaycastTarget = true;
            var button = gems.SceneObject.AddComponent<CustomButton>();
            button.TargetGraphic = back;
            button.Clicked += HardShopPopup.Open;
        }
        if (screen is HomeLevelScreen)
        {
            hud._waterfallButton = UiKit.IconButton(services.Look, screen.Transform, nameof(HudFeature.AdWaterfall), "ui/Icon_Ad", new Vector2(1f, 1f),
                150f, WaterfallPosition, "Daily ads");
            hud._waterfallButton.Clicked += AdWaterFallPopup.Open;
            // Like the home screen's other buttons, it comes when the tutorial reveals it.
            QuestHud.RegisterTutorialElement(nameof(HudFeature.AdWaterfall), hud._waterfallButton);
            Controllers.AdWaterfallController?.Init();
            hud.UpdateWaterfallButton();
        }
    }

    /// <summary>Hides the ladder's button on the home screen, once everything of the ladder is collected.</summary>
    public static void HideWaterfallButton()
    {
        if (Controllers.MenuNavigationController?.TryGetMenuScreen<HomeLevelScreen>(out var home) == true
            && home!.SceneObject.GetComponent<ShopHud>()?._waterfallButton is { } button)
        {
            button.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => UpdateWaterfallButton();

    /// <summary>The home screen's rule for the ladder's button, with the waterfall day moved on first.</summary>
    public void UpdateWaterfallButton()
    {
        if (_waterfallButton is null)
        {
            return;
        }
        _waterfallButton.SceneObject.SetActive(IsWaterfallShown(Controllers.SaveManager?.PlayerModel._aDLogModel, Controllers.Player?.Stats,
            Controllers.ADController?._aDLimit ?? new ADLimit(), Controllers.AdWaterfallController, AdClock.Now().Date));
    }

    public static bool IsWaterfallShown(QMR.DataManagement.Model.ADLogModel? log, PlayerStats? stats, ADLimit limit, AdWaterfallController? waterfall,
        DateTime today)
    {
        if (log is null || stats is null || waterfall is null)
        {
            return false;
        }
        if (log._aDWaterFallDate.Date.AddDays(limit._waterFallDaySpawn) <= today)
        {
            log._aDWaterFallDate = today;
        }
        return waterfall.IsAdsReady() && !limit._isOffWaterFall && (stats._firstBuy || log._aDWaterFallDate.Date == today);
    }
}
