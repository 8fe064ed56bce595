namespace QMR.Tests.Shell;

/// <summary>
/// The bot's focus on one move while it pans the view to it: the other moves' pans wait for a number of looks at the
/// field, however many cells each look pans toward, and the focus frees as soon as its move is played.
/// </summary>
public sealed class BotFocusTests
{
    [Fact]
    public void Other_moves_wait_a_set_number_of_looks_however_many_pans_each_look_refuses()
    {
        var focus = new BotFocus();
        focus.Panned("merge a");
        for (var look = 0; look < BotFocus.Patience; look++)
        {
            focus.Look();
            // A merge tries each cell beside its group: a dozen pans refused in one look count as one look's wait.
            for (var cell = 0; cell < 12; cell++)
            {
                Assert.False(focus.Allows("merge b"));
            }
            Assert.True(focus.Allows("merge a"));
        }
        focus.Look();
        Assert.True(focus.Allows("merge b"));
    }

    [Fact]
    public void The_focus_frees_when_its_own_move_is_played_and_only_then()
    {
        var focus = new BotFocus();
        Assert.True(focus.Allows("tap c"));
        focus.Panned("merge a");
        focus.Done("tap c");
        focus.Look();
        Assert.False(focus.Allows("tap c"));
        focus.Done("merge a");
        focus.Look();
        Assert.True(focus.Allows("tap c"));
        // A pan for another move after the focus freed takes the focus in its turn.
        focus.Panned("tap c");
        focus.Look();
        Assert.False(focus.Allows("merge a"));
    }
}
