using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>The family's steps in the window: a member sent to the cobweb in the front yard through its callout.</summary>
internal static class CharacterPlay
{
    // The cobweb at (1.5, 0.287) by the entrance and its callout's button above it, which sends the worker its card
    // shows (the mother, who is free).
    public static readonly Vector2 Cobweb = OpeningView.Canvas(1.5f, 0.45f);

    /// <summary>The middle of a junk callout over a figure on a cell at this height: above the figure's picture, which stands above its cell.</summary>
    public static float CalloutY(float cellY) => cellY + 0.3f + 1.3f;

    /// <summary>Half the width of a junk callout, in field units.</summary>
    public const float CalloutHalfWidth = 2.0f;

    /// <summary>The button that starts the work, on the right of the worker's card.</summary>
    public static readonly Vector2 CalloutButton = OpeningView.Canvas(OpeningView.CalloutX(1.5f, CalloutHalfWidth) + 0.85f, CalloutY(0.287f) - 0.45f);

    /// <summary>The arrow left of the worker's card, which goes round to the last candidate.</summary>
    public static readonly Vector2 CalloutLeftArrow = OpeningView.Canvas(OpeningView.CalloutX(1.5f, CalloutHalfWidth) - 1.78f, CalloutY(0.287f) - 0.6f);

    /// <summary>The planks beside the cobweb, at (2.5, 0.855).</summary>
    public static readonly Vector2 Planks = OpeningView.Canvas(2.5f, 1.02f);

    /// <summary>The worker's card on the planks' callout.</summary>
    public static readonly Vector2 PlanksCalloutCard = OpeningView.Canvas(OpeningView.CalloutX(2.5f, CalloutHalfWidth) - 1.15f, CalloutY(0.855f) + 0.3f);

    /// <summary>The button of the planks' callout.</summary>
    public static readonly Vector2 PlanksCalloutButton = OpeningView.Canvas(OpeningView.CalloutX(2.5f, CalloutHalfWidth) + 0.85f, CalloutY(0.855f) - 0.45f);

    /// <summary>The arrow right of the card on the cobweb's callout.</summary>
    public static readonly Vector2 CalloutRightArrow = OpeningView.Canvas(OpeningView.CalloutX(1.5f, CalloutHalfWidth) - 0.52f, CalloutY(0.287f) - 0.6f);

    /// <summary>The arrow right of the card on the planks' callout.</summary>
    public static readonly Vector2 PlanksRightArrow = OpeningView.Canvas(OpeningView.CalloutX(2.5f, CalloutHalfWidth) - 0.52f, CalloutY(0.855f) - 0.6f);

    /// <summary>Taps the cobweb, brings the mother's card up on its callout and starts the work there.</summary>
    public static void SendMotherToCobweb(MouseSession mouse, GameProcess game, string? shots = null)
    {
        OpenWithWorker(mouse, game, Cobweb, "House_Junk_Cobweb_N_1209", CalloutRightArrow, "Mother");
        Shot(mouse, shots, "callout.png");
        mouse.Click(CalloutButton);
        game.WaitForLine("Mother works on House_Junk_Cobweb");
    }

    /// <summary>
    /// Taps a figure and waits for its work callout; when the card shows someone else first (the charged butler, or a
    /// free member before a busy one), the right arrow goes round until the card shows <paramref name="worker"/>.
    /// </summary>
    public static void OpenWithWorker(MouseSession mouse, GameProcess game, Vector2 figure, string figureId, Vector2 rightArrow, string worker)
    {
        var opened = $"Work callout for {figureId}: ";
        var openedBefore = game.CountLines(opened);
        var firstBefore = game.CountLines(opened + worker + " of");
        mouse.Click(figure);
        game.WaitForLine(opened, openedBefore + 1);
        game.WaitFrames(30);
        if (game.CountLines(opened + worker + " of") > firstBefore)
        {
            return;
        }
        var shown = "Work callout shows " + worker;
        var shownBefore = game.CountLines(shown);
        for (var i = 0; i < 4 && game.CountLines(shown) == shownBefore; i++)
        {
            mouse.Click(rightArrow);
            game.WaitFrames(30);
        }
        game.WaitForLine(shown, shownBefore + 1);
    }

    /// <summary>
    /// Sends the mother to the cobweb, queues the planks behind her work from their callout and taps them again: their
    /// queue callout is open.
    /// </summary>
    public static void QueuePlanksBehindMother(MouseSession mouse, GameProcess game)
    {
        SendMotherToCobweb(mouse, game);
        game.WaitFrames(60);
        OpenWithWorker(mouse, game, Planks, "House_Junk_Planks_N_1212", PlanksRightArrow, "Mother");
        mouse.Click(PlanksCalloutButton);
        game.WaitFrames(60);
        mouse.Click(Planks);
        game.WaitForLine("Queue callout open for Mother with 1 queued");
    }

    private static void Shot(MouseSession mouse, string? folder, string name)
    {
        if (folder is not null)
        {
            mouse.Screenshot(Path.Combine(folder, name));
        }
    }
}
