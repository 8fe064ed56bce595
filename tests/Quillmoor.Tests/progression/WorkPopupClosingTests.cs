/*
 * Checks which popup an entity's countdown closes when it reaches its end. The entity gets
 * absorber or garden bed data, a countdown is built on it with a recording set of popups, and its
 * record is made to end at once. Binding a label and then passing on the record's notification
 * should close the popup matching the entity's data, but only while that entity is the opened one.
 */
using QMR.Tests.UI;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Progression;

/// <summary>A countdown that comes to its end closes the popup of its object through the production's popups in its set.</summary>
public sealed class WorkPopupClosingTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    private readonly UiFixture _ui = new();
    private readonly IDisposable _clock = LocalClock.Use(() => Now);

    public void Dispose()
    {
        _clock.Dispose();
        _ui.Dispose();
    }

    [Theory]
    [InlineData("absorber", true, "absorber")]
    [InlineData("garden bed", true, "garden bed")]
    [InlineData("absorber", false, "")]
    public void The_popup_of_the_opened_object_closes_once_its_countdown_reads_the_end(string kind, bool opened, string closed)
    {
        var world = new Contexts();
        var popups = new RecordingPopups();
        var flags = new ModelFlags();
        var model = new GameModel(flags);
        // The opened id has to equal the id given to the countdown's record, "work". With "other"
        // open, the countdown still ends but must close nothing.
        flags.OpenedEntity.Open(opened ? "work" : "other");
        var entity = world.game.CreateEntity();
        if (kind == "absorber")
        {
            entity.AddAbsorberData(1, new AbsorberData());
        }
        else
        {
            entity.AddGardenBedData(new GardenBedData());
        }
        var countdown = new Countdown(entity, new RewardServices { Model = model, WorkPopups = popups });
        countdown.RewardData.Init("work");
        // A zero delay from a start equal to the fixed clock puts the end at the present moment,
        // so no time has to pass.
        countdown.RewardData.RewardDelay = TimeSpan.Zero;
        countdown.RewardData.LastTimeRewardCollected = Now;
        var label = UiKit.CenteredText(_ui.Look, _ui.Popups, "", 30f, Microsoft.Xna.Framework.Color.White);

        countdown.SetTimer(label);
        // An object not opened leaves the label alone: its popup is not the one shown.
        Assert.Equal(opened ? EntitiesRewardController.FinishedLabel : "", label.Text);
        countdown.OnNotify(countdown.RewardData);

        Assert.Equal(closed, string.Join(",", popups.Closed));
    }

    private sealed class Countdown(GameEntity entity, RewardServices services) : EntitiesRewardController("work", entity, services)
    {
        public override bool CheckForRewardAvailable(bool rewardAvailable) => false;
    }

    /// <summary>
    /// Keeps a name for each hide call, so the joined text shows a wrong popup or a second closing
    /// as well as a missing one.
    /// </summary>
    private sealed class RecordingPopups : IWorkPopups
    {
        public List<string> Closed { get; } = [];

        public void HideAbsorberPopup() => Closed.Add("absorber");

        public void HideGardenBedPopup() => Closed.Add("garden bed");

        public void HideActionPopup() => Closed.Add("action");
    }
}
