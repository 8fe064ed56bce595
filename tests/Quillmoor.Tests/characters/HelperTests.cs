/*
 * Drives HelperSystem through one job at a time: a request entity in the helper context pairs a
 * helper with an object, Execute takes it up, and the fixture's routines then carry the work. The
 * tests step those routines by hand, one second per Update, so the state during the work and after
 * it can be checked apart. One test covers how help time and work time are set off against each
 * other, the other what happens when the work ends early.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>A hired helper dropped on a working object, through the helper system and its five-second work.</summary>
public sealed class HelperTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly List<Message> _messages = new();

    private Contexts World => _f.World;

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// The smaller of the two times is taken from both. Help of 30 minutes on 20 of work leaves 0
    /// of work and 10 of help, so the helper stays; help of 10 on 20 leaves 10 of work and no help,
    /// so it leaves. Equal times use up both, and that counts as used up.
    /// </summary>
    [Theory]
    [InlineData("00:30:00", "00:20:00", "00:00:00", "00:10:00", false)]
    [InlineData("00:10:00", "00:20:00", "00:10:00", "00:00:00", true)]
    [InlineData("00:20:00", "00:20:00", "00:00:00", "00:00:00", true)]
    public void The_helper_takes_what_it_can_of_the_work_and_leaves_when_its_help_is_used_up(
        string help, string work, string workLeft, string helpLeft, bool leaves)
    {
        var system = new HelperSystem(World, new PredicateController(), _f.Routines, () => null) { ShowMessage = _messages.Add };
        var helper = World.game.CreateEntity();
        helper.AddEntityID("Helper");
        helper.AddEntityData(new FigureData { EntityID = "Helper", UniqueID = "helper-u" });
        helper.AddHelper(new HelperData { HelpTime = "01:00:00", CurrentHelpTime = help });
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "crate", UniqueID = "crate-u" });
        var data = new DisassembledData { TimeToAssemble = "01:00:00", CurrentTimeToWork = work };
        junk.AddDisassembledData(data);
        junk.AddTilePosition(new Vector2(1f, 0f));
        var reward = new DisassembledRewardController("crate-u", junk, _f.Rewards);
        junk.AddRewardController(reward);

        World.helper.CreateEntity().AddHelperSystem(helper, junk);
        system.Execute();
        // One second in, the helper and the object must both be marked as taken; the times are
        // settled later.
        _f.Routines.Update(1f, 1f);
        Assert.True(helper.isBusy);
        Assert.True(junk.isHelperWorking);
        // Six more seconds make seven in all, past the five the work lasts.
        for (var i = 0; i < 6; i++)
        {
            _f.Routines.Update(1f, 1f);
        }

        Assert.Equal(workLeft, data.CurrentTimeToWork);
        Assert.Equal(helpLeft, helper.helper.HelperData.CurrentHelpTime);
        Assert.False(helper.isBusy);
        Assert.False(junk.isHelperWorking);
        Assert.Equal(leaves, helper.isToDestroy);
        Assert.Equal(leaves ? [HelperSystem.GoodbyeMessage] : [], _messages.Select(m => m._text));
        // The object keeps its reward: its countdown runs on with the work left, nobody drops it.
        Assert.False(reward.RewardData.RewardDropped);
        // The request entity must be gone, or a later Execute would find it again.
        Assert.Empty(World.helper.GetEntities());
    }

    [Fact]
    public void Work_that_ends_while_the_helper_is_at_it_is_not_started_again()
    {
        var system = new HelperSystem(World, new PredicateController(), _f.Routines, () => null) { ShowMessage = _messages.Add };
        var helper = World.game.CreateEntity();
        helper.AddEntityID("Helper");
        helper.AddEntityData(new FigureData { EntityID = "Helper", UniqueID = "helper-u" });
        helper.AddHelper(new HelperData { HelpTime = "01:00:00", CurrentHelpTime = "00:05:00" });
        var kettle = World.game.CreateEntity();
        kettle.AddEntityData(new FigureData { EntityID = "kettle", UniqueID = "kettle-u" });
        var data = new DisassembledData { TimeToAssemble = "00:20:00", CurrentTimeToWork = "00:20:00" };
        kettle.AddDisassembledData(data);
        kettle.AddTilePosition(new Vector2(1f, 0f));
        var reward = new DisassembledRewardController("kettle-u", kettle, _f.Rewards);
        kettle.AddRewardController(reward);
        // SetTime starts the kettle's own countdown, which is what puts it on action; the helper
        // then joins work that is already running.
        reward.SetTime(kettle);
        Assert.True(kettle.isOnAction);

        World.helper.CreateEntity().AddHelperSystem(helper, kettle);
        system.Execute();
        _f.Routines.Update(1f, 1f);
        Assert.True(kettle.isHelperWorking);
        // The player speeds the work up for free while the helper is still on the object.
        reward.SetRewardAvailable();
        // From here the kettle is ready for collecting although the helper's routine still has
        // seconds to run. When that routine finishes it must release both sides without touching
        // either time: 5 minutes of help and 20 of work stay as they were.
        Assert.True(kettle.isReadyForCollect);
        Assert.False(kettle.isOnAction);
        for (var i = 0; i < 6; i++)
        {
            _f.Routines.Update(1f, 1f);
        }

        Assert.False(kettle.isHelperWorking);
        Assert.False(helper.isBusy);
        // Its reward waits to be collected, and no new countdown holds it on action.
        Assert.False(kettle.isOnAction);
        Assert.True(kettle.isReadyForCollect);
        Assert.False(reward.RewardData.RewardDropped);
        // The helper took nothing of work that was over.
        Assert.Equal("00:05:00", helper.helper.HelperData.CurrentHelpTime);
        Assert.Equal("00:20:00", data.CurrentTimeToWork);
        Assert.False(helper.isToDestroy);
    }
}
