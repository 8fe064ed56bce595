using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// The plus buttons beside the HUD's counters in the real window: from a fresh start each opens its currency's shop,
/// and the energy shop's button carries the marker while its ad lot is ready.
/// </summary>
public class CounterShopPlayTests
{
    // The plus buttons stand inside the right end of their counters' pills.
    public static readonly Vector2 EnergyPlus = new(329f, 54f);
    public static readonly Vector2 CoinsPlus = new(659f, 54f);
    public static readonly Vector2 GemsPlus = new(989f, 54f);
    public static readonly Vector2 PetFoodPlus = new(747f, 222f);

    // The currency shops' close button, in the corner of their panel.
    private static readonly Vector2 CloseCurrencyShop = new(962f, 242f);

    [Fact]
    public void Each_counters_plus_button_opens_the_shop_of_its_currency_and_a_ready_ad_lot_marks_it()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-counters").FullName;
        var data = Path.Combine(folder, "data");
        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitForLine("HUD: the EnergyForSoft shop's marker shows");
        // The first quest's popup comes first; the player sends it on.
        game.WaitForLine("New quest popup open: ");
        game.WaitFrames(60);
        mouse.Click(QuestPopupPoints.LetsGo);
        game.WaitFrames(200);
        var hud = Shot(mouse, folder, "counters");
        // The marker is the red badge on the energy plus button; the picture is at half the canvas's size.
        var (x, y) = ((int)(EnergyPlus.X / 2f), (int)(EnergyPlus.Y / 2f));
        Assert.True(Pictures.Count(hud, x - 30, y - 30, x + 30, y + 30, p => p.R > 180 && p.G < 90 && p.B < 90) > 10,
            "no marker on the energy shop's button");

        mouse.Click(GemsPlus);
        game.WaitForLine("Gem shop open with");
        game.WaitFrames(120);
        Shot(mouse, folder, "gems");
        mouse.Click(ShopPopupPoints.CloseGemShop);
        game.WaitFrames(60);

        foreach (var (plus, shop) in new[] { (EnergyPlus, "EnergyForSoft"), (CoinsPlus, "SoftForHard"), (PetFoodPlus, "PetFoodForHard") })
        {
            mouse.Click(plus);
            game.WaitForLine($"Currency shop open on {shop}");
            game.WaitFrames(120);
            Shot(mouse, folder, shop);
            mouse.Click(CloseCurrencyShop);
            game.WaitFrames(60);
        }
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
    }

    private static PixelImage Shot(MouseSession mouse, string folder, string name)
    {
        var file = Path.Combine(folder, name + ".png");
        var picture = mouse.Screenshot(file);
        File.Copy(file, Path.Combine(Path.GetTempPath(), "qm-counters-" + name + ".png"), true);
        return picture;
    }
}
