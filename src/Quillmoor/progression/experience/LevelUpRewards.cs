/*
 * Pays out a level-up's reward list in one pass of HandOut: an entry with a figureID goes to the
 * balloons, any other is added to the player. Amounts are credited before the icon flights start,
 * so the flights only illustrate what the player already has. Player, balloons and effects may
 * each be null, and the steps that need a missing one are skipped.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;

/// <summary>
/// Hands out the rewards of a level-up. Figures come by gift balloon onto the home field, or are stored in the
/// home's balloon when the player is elsewhere; currencies are credited in every scene, so no reward is lost.
/// </summary>
public static class LevelUpRewards
{
    public const string HomeScene = "HomeScene";
    public const string HomeLocation = "Home";

    /// <summary>
    /// An entry listed twice is paid twice, which is how the doubled list of LevelUpPopup doubles
    /// the reward.
    /// </summary>
    public static void HandOut(ProgressionServices services, IEnumerable<PlayerLevelRewardData.LevelRewards> rewards, int level, bool atHome,
        IReadOnlyList<(ConsumableType Type, int Count, Vector2 From)> flights)
    {
        var player = services.Player;
        var balloons = services.Balloons;
        var sentHome = false;
        foreach (var reward in rewards)
        {
            if (!string.IsNullOrEmpty(reward.figureID))
            {
                if (atHome)
                {
                    balloons?.BalloonSpawn(reward.figureID, reward.count);
                }
                else if (balloons is not null)
                {
                    balloons.AddItemToBalloon(reward.figureID, reward.count);
                    sentHome = true;
                }
                continue;
            }
            if (player is null)
            {
                continue;
            }
            player.AddConsumables(reward.consumableType, reward.count, false);
            if (reward.consumableType is ConsumableType.Soft or ConsumableType.Hard)
            {
                var name = reward.consumableType == ConsumableType.Soft ? EventName.RecSoftCurrency : EventName.RecHardCurrency;
                AnalyticsController.SendResourceEvent(name.ToString(), reward.consumableType, reward.count, "LevelUp",
                    level.ToString(CultureInfo.InvariantCulture), true);
            }
        }
        // One call after the loop covers all figures stored above. The flag is set only where
        // balloons is not null, so the ! below holds.
        if (sentHome)
        {
            balloons!.AddBalloonDataToOtherLocation(HomeLocation);
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Level-up rewards handed out for level {level}");
        var vfx = services.Vfx;
        // With no flight there is no callback to notify the player, so it happens here directly.
        if (vfx is null || flights.Count == 0)
        {
            player?.Notify();
            return;
        }
        foreach (var (type, count, from) in flights)
        {
            vfx.PlayConsumableAnimation(from, count, type, () => player?.Notify());
        }
    }
}
