using Microsoft.Xna.Framework;
using QMR.Tests.Field.Views;
using QMR.Tests.World;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

/// <summary>
/// The bot answering a callout a tap on a producer opened: it spends no gems there, and goes on to the callout's
/// other buttons (the arrows to another worker) instead of tapping the priced one, saying no and opening it again.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class BotCalloutTests
{
    private readonly ViewsFixture _f = new();

    [Fact]
    public void The_bot_leaves_a_callout_s_priced_wake_up_and_turns_to_the_next_worker()
    {
        var lamp = _f.Viewed("lamp");
        var anchor = WorldUiAnchor.Create("Callout", _f.Scene, lamp.entityView.EntityView.Transform, Vector2.Zero, new Vector2(60f, 60f));
        Button(anchor, "WakeUp", new Vector2(0f, -15f), "Wake Up", "5");
        Button(anchor, "RightArrow", new Vector2(25f, 15f));
        _f.Run(0.1f);
        var runtime = _f.Runtime;
        var screen = new BotScreen(new UiEventSystem(runtime), runtime);
        var hand = new BotHand(new InjectedPointer());
        var popups = new BotPopups(screen, hand, new BotOutings(screen, hand, () => 0d));
        popups.Moved(tappedFigure: true, selling: false);

        Assert.Equal(["Wake Up 5", "RightArrow"], screen.CalloutButtons().Select(b => b.Text));
        Assert.True(popups.AnswerCallout(out var said));
        Assert.Equal("callout: tap \"RightArrow\"", said);
    }

    private static void Button(WorldUiAnchor anchor, string name, Vector2 at, params string[] labels)
    {
        var node = WorldViewKit.Node(anchor.Ui, name, new Vector2(20f, 10f), at);
        node.AddComponent(new UIButton { TargetGraphic = node.AddComponent(new Image { RaycastTarget = true }) });
        foreach (var text in labels)
        {
            WorldViewKit.Text(node.Transform, text, 4f, new Vector2(8f, 8f), Vector2.Zero).Text = text;
        }
    }
}
