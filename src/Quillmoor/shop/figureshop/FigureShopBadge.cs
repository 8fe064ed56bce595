using QMR.DataManagement;

/// <summary>The HUD shop button's badge: shown while a free lot or the ad slot waits, from player level 2 on.</summary>
public static class FigureShopBadge
{
    public static bool IsShown(QMR.DataManagement.PlayerShopFigureData data, int level) =>
        ContextExtensions.AdMarkerCheck(data.IsFreeItemReady, data.isAdReady) && level > 1;

    public static void Update(Player? player, MenuNavigationController? navigation)
    {
        if (player is null || navigation is null)
        {
            return;
        }
        var shown = IsShown(player.PlayerShopFigureData, player.Stats.CurrentLevel);
        foreach (var screen in new LevelScreen?[] { navigation.LevelScreenAt(HudPlace.Home), navigation.LevelScreenAt(HudPlace.Travel) })
        {
            screen?.Button(HudFeature.FigureShop)?.SetEventActive(shown);
        }
    }

}
