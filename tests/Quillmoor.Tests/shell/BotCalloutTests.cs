using Microsoft.Xna.Framework;
using QMR.Tests.Field.Views;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

/// <summary>
/// The bot answering a callout a tap opened: it spends no gems there and does not ride the elevator down off the
/// home's field; it goes on to the callout's other buttons (the arrows to another worker) instead.
/// </summary>
public sealed class BotCalloutTests
{
    private readonly ViewsFixture _f = new();

    [Theory]
    [InlineData("lamp", "WakeUp:Wake Up:5", "RightArrow", "RightArrow")]
    [InlineData("oven", "WakeUp:Wake Up", "LeftArrow", "LeftArrow")]
    [InlineData("elevator", "Down", "Info", "Info")]
    public void The_bot_leaves_a_callout_s_priced_wake_up_and_the_way_down_alone_and_taps_the_next_button(string figure, string first,
        string second, string tapped)
    {
        var lamp = _f.Viewed(figure);
        var anchor = WorldUiAnchor.Create("Callout", _f.Scene, lamp.entityView.EntityView.Transform, Vector2.Zero, new Vector2(60f, 60f));
        // In the callout's own units, which the field's zoom scales up on the screen.
        Button(anchor, new Vector2(0f, -15f), first.Split(':'));
        Button(anchor, new Vector2(25f, 15f), second.Split(':'));
        _f.Run(0.1f);
        var runtime = _f.Runtime;
        var game = new BotGame(() => null);
        var screen = new BotScreen(new UiEventSystem(runtime), runtime, game);
        var hand = new BotHand(new InjectedPointer());
        var popups = new BotPopups(screen, hand, new BotOutings(game, screen, hand, () => 0d));
        popups.Moved(tappedFigure: true, selling: false);

        Assert.Equal([string.Join(' ', first.Split(':').Skip(1).DefaultIfEmpty(first)), second], screen.CalloutButtons().Select(b => b.Text));
        Assert.True(popups.AnswerCallout(out var said));
        Assert.Equal($"callout: tap \"{tapped}\"", said);
    }

    // A button named by its first part, labelled with the rest (none: its name is what the bot reads).
    private static void Button(WorldUiAnchor anchor, Vector2 at, string[] parts)
    {
        var node = WorldViewKit.Node(anchor.Ui, parts[0], new Vector2(20f, 10f), at);
        node.AddComponent(new UIButton { TargetGraphic = node.AddComponent(new Image { RaycastTarget = true }) });
        foreach (var text in parts.Skip(1))
        {
            WorldViewKit.Text(null, node.Transform, text, 4f, new Vector2(8f, 8f), Vector2.Zero).Text = text;
        }
    }
}
