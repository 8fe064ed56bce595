using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// An absorber in the real window: the bird bath by the front path takes the grown rose dragged onto it, and its full
/// bowl gives its coins; its popup then shows the reward-on-feed panel with what the next full bowl gives.
/// </summary>
public class AbsorberPlayTests
{
    private const string BirdBath = "House_AbsorberBirdBath_N_1960";

    // The view is panned to the right first, so the left of the front yard comes out from under the HUD's column.
    private static readonly Vector2 GroundLeft = new(550f, 1560f);
    private static readonly Vector2 GroundRight = new(675f, 1560f);
    private const float Pan = 125f;

    // A grown rose at cell (6, -3) and the bird bath at (1, -1): a figure's picture stands about half a unit above its cell.
    private static readonly Vector2 Rose = Panned(4.5f, 1.35f);
    private static readonly Vector2 Bath = Panned(1.0f, 0.5f);

    // The info button at the top right of the reward-on-feed panel.
    private static readonly Vector2 HintButton = new(886f, 708f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_ABSORBER_SHOTS") ?? Path.GetTempPath();

    private static Vector2 Panned(float x, float y) => OpeningView.Canvas(x, y) + new Vector2(Pan, 0f);

    [Fact]
    public void A_rose_fed_to_the_bird_bath_fills_its_bowl_which_gives_coins_and_its_popup_shows_the_next_bowl()
    {
        var folder = Directory.CreateTempSubdirectory("qm-absorber").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            mouse.Drag(GroundLeft, GroundRight);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-panned.png"));
            mouse.Drag(Rose, Bath);
            game.WaitForLine($"Absorber fed: {BirdBath}, 1/1");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-full.png"));
            // The full bowl shows its reward over the bath; a tap lets the coins out onto the field.
            mouse.Click(Bath);
            game.WaitForLine("Absorber drops 2 materials: " + BirdBath);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-paid.png"));
            mouse.Click(Bath);
            game.WaitForLine($"Absorber popup open: {BirdBath}, reward on feed");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-popup.png"));
            mouse.Click(HintButton);
            game.WaitForLine("Info window open: Fill its bowl with roses: every full bowl gives coins.");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-hint.png"));
        });
        Directory.Delete(folder, true);
    }
}
