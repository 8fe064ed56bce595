/*
 * Checks scroll positioning, click relaying and text translation on small hand-built scenes. The
 * constructor builds the canvas, view and content column that the scroll tests share, and Row adds
 * elements to that column. The click and translation tests use only the scene and make nodes of
 * their own.
 */
using Hlp;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using Root.Service.UI.Extensions;

namespace QMR.Tests.Shell;

public sealed class ViewHelperTests
{
    private readonly SceneRuntime _runtime = new();
    private readonly Scene _scene;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    // A 400 × 400 view holding a 400 × 1000 column whose top edge sits on the view's top edge.
    public ViewHelperTests()
    {
        _scene = _runtime.Scenes.CreateLoaded("Ui");
        var root = new SceneObject("Canvas", _scene, ui: true);
        // Canvas size and output size are equal, so one canvas unit is one output pixel and no
        // scale enters the expected numbers.
        root.AddComponent(new Canvas { Size = new Vector2(1080, 1920), OutputSize = new Vector2(1080, 1920) });
        var view = new SceneObject("View", root.Transform, ui: true);
        view.RectTransform!.Place(new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
        var content = new SceneObject("Content", view.Transform, ui: true);
        content.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(400, 1000), Vector2.Zero);
        _content = content.RectTransform;
        _scroll = view.AddComponent(new ScrollRect { Content = _content, Horizontal = false });
    }

    /// <summary>
    /// The row hangs from the column's top edge, so y is zero or negative: -900 puts a 100 high row
    /// at the very bottom of the 1000 high content.
    /// </summary>
    private RectTransform Row(float y)
    {
        var row = new SceneObject("Row", _content, ui: true).RectTransform!;
        row.Place(new Vector2(0.5f, 1f), new Vector2(400, 100), new Vector2(0, y));
        return row;
    }

    /// <summary>
    /// Top, middle and bottom rows are tried. Only the bounds are checked: the position must not
    /// leave the content's own size.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-450f)]
    [InlineData(-900f)]
    public void An_element_is_brought_into_view_within_the_content(float rowY)
    {
        var position = _scroll.GetScrollContentPositionToElement(Row(rowY));

        Assert.InRange(position.Y, 0f, 1000f);
        Assert.InRange(position.X, 0f, 400f);
    }

    [Fact]
    public void The_raw_difference_is_the_content_position_less_the_point()
    {
        // Positions are read straight afterwards, so the layout has to run first.
        foreach (var canvas in _runtime.Canvases)
        {
            canvas.Layout();
        }
        // The point lies 30 right of and 70 below the content's position, so the difference is
        // (-30, 70). The scroll target keeps the 70 but has X at 0, since this view does not
        // scroll sideways.
        var point = _content.Position + new Vector2(30, -70);

        Assert.Equal(new Vector2(-30, 70), _scroll.GetRawDifference(point));
        Assert.Equal(new Vector2(0, 70), _scroll.GetScrollContentPositionToPoint(point));
    }

    /// <summary>
    /// The first click comes before Init and must pass without an error or a count.
    /// </summary>
    [Fact]
    public void A_click_runs_the_action_it_was_given_and_nothing_before()
    {
        var relay = new SceneObject("Point", _scene, ui: true).AddComponent(new WaitForClickBehaviour());
        var clicks = 0;

        relay.OnPointerClick(new PointerEventData());
        relay.Init(() => clicks++);
        relay.OnPointerClick(new PointerEventData());

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// In the table, the text before the bar is the key and the text after it the translation.
    /// "Quit" has no entry and keeps its text.
    /// </summary>
    [Fact]
    public void Texts_are_translated_once_when_their_view_is_created_and_unknown_keys_stay()
    {
        var controller = new LocalizationController(new LanguageStore(), Path.GetTempPath());
        controller.Init(new Dictionary<string, string> { ["EN"] = "Play|Spielen" });
        using var activated = controller.ActivateForThisFlow();
        var template = new SceneObject("Buttons", _scene, ui: true);
        // The node is switched off before its components are added, so LocalizeTexts starts only
        // at the first activation, when its label list is already filled. Switching it off and on
        // again must not alter the texts.
        template.SetActive(false);
        var play = template.AddComponent(new Label { Text = "Play" });
        var other = template.AddComponent(new Label { Text = "Quit" });
        template.AddComponent(new LocalizeTexts { _langButtons = { play, other } });

        template.SetActive(true);
        template.SetActive(false);
        template.SetActive(true);

        Assert.Equal(("Spielen", "Quit"), (play.Text, other.Text));
    }
}
