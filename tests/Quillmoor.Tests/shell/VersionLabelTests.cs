/*
 * Drives VersionViews with a player loaded from a fixture save and reads its Text after each step.
 * Text is built from version, test group, CDN type and, once set, the player ID, joined by
 * underscores. The two tests swap the order of SetVersion and GroupSettled, since either may come
 * first.
 */
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Shell;

/// <summary>The version label names the player's test group even when the group is settled after the version was set.</summary>
public sealed class VersionLabelTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The data set is chosen before the two loads, and the player is created last, over the loaded
    /// records.
    /// </summary>
    private Player Load()
    {
        _save.Save.ChangeData("Home");
        _save.Save.LoadLocalData();
        _save.Save.LoadSaveData();
        return new Player(new SaveManagerRecords(_save.Save), _save.Preferences, new FakeHooks());
    }

    [Fact]
    public void A_group_settled_after_the_version_is_named_on_the_label()
    {
        var player = Load();
        var label = new VersionViews(TypeCDN.stage) { Player = () => player };
        label.SetID("P42");
        label.SetVersion("1.4.0");
        Assert.Equal("1.4.0_NoAb_stage_ID:P42", label.Text);

        // Changing the stat does not by itself announce anything; GroupSettled is the call after
        // which the label is checked again.
        player.Stats._abConfig = "B";
        label.GroupSettled();

        Assert.Equal("1.4.0_B_stage_ID:P42", label.Text);
    }

    [Fact]
    public void A_group_settled_before_any_version_leaves_the_label_to_the_version()
    {
        var player = Load();
        var label = new VersionViews(TypeCDN.stage) { Player = () => player };

        label.GroupSettled();
        Assert.Equal("", label.Text);

        label.SetVersion("1.4.0");
        Assert.Equal("1.4.0_NoAb_stage", label.Text);
    }
}
