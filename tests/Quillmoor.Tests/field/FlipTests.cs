/*
 * Checks that a figure's own picture, the picture shown while it is held and its cell size stay in
 * step when a pedestal mirrors it. Each test takes a figure and its two renderers from Viewed,
 * passes FlipFigure a one-entry list from Mirrored, undoes it with FlipBack, and compares both
 * FlipX flags with the width and height as one tuple.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field;

/// <summary>A figure a pedestal shows mirrored: its own picture and the one shown while it is held turn together.</summary>
public sealed class FlipTests
{
    private readonly FieldFixture _field = new();
    private readonly Scene _scene = new SceneRuntime().DefaultScene;

    private (GameEntity Figure, SpriteRenderer Own, SpriteRenderer Held) Viewed(string id)
    {
        var figure = _field.Figure(id);
        var view = _scene.CreateObject("view");
        var own = view.AddComponent(new SpriteRenderer());
        var held = MovingFigureView.Attach(view).SpriteRenderer!;
        figure.AddEntityView(view, own);
        // Width and height differ on purpose: a square figure would hide an exchange of the two.
        figure.AddLongEntity(2, 1);
        return (figure, own, held);
    }

    private static List<FigureOnPlatformData> Mirrored(string id) => [new FigureOnPlatformData { FigureID = id, FlipOnPlatform = true }];

    [Fact]
    public void Mirroring_turns_both_pictures_and_the_size_once()
    {
        var (figure, own, held) = Viewed("chair_1");

        figure.FlipFigure(Mirrored("chair_1"), null);
        // The second call must change nothing; a repeated exchange would bring the size back to 2
        // by 1.
        figure.FlipFigure(Mirrored("chair_1"), null);

        Assert.Equal((true, true, 1, 2), (own.FlipX, held.FlipX, figure.longEntity.Width, figure.longEntity.Height));

        figure.FlipBack(recheckHeld: null);

        Assert.Equal((false, false, 2, 1), (own.FlipX, held.FlipX, figure.longEntity.Width, figure.longEntity.Height));
    }

    [Fact]
    public void A_figure_already_mirrored_only_turns_its_held_picture_and_keeps_its_size()
    {
        var (figure, own, held) = Viewed("chair_1");
        // With its own picture turned beforehand, the figure keeps 2 by 1 and only the held
        // picture follows.
        own.FlipX = true;

        figure.FlipFigure(Mirrored("chair_1"), null);
        Assert.Equal((true, true, 2, 1), (own.FlipX, held.FlipX, figure.longEntity.Width, figure.longEntity.Height));

        // Resetting the own picture by hand leaves FlipBack only the held one to turn, so it must
        // not exchange the size.
        own.FlipX = false;
        figure.FlipBack(recheckHeld: null);
        Assert.Equal((false, false, 2, 1), (own.FlipX, held.FlipX, figure.longEntity.Width, figure.longEntity.Height));
    }
}
