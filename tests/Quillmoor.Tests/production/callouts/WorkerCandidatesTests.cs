/*
 * Checks the order WorkerCandidates.Sort gives the members for one job, when the butler drops out
 * of it, and the jewel price of a wake-up. Job and Member build entities in the fixture's world,
 * while Member also files a work queue with the fixture's player. Services hands that same player
 * and the configs to Sort, so a candidate is judged on both its entity and its queue. The tests
 * compare only the resulting IDs, and hold the other criteria equal where a single one is to
 * decide.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Production.Callouts;

/// <summary>Who the work callout offers for a job, and in which order the arrows go through them.</summary>
public sealed class WorkerCandidatesTests : IDisposable
{
    private readonly ProgressionFixture _f = new();

    public WorkerCandidatesTests()
    {
        // With two slots, a member with one queued item has room for one more and an idle one for
        // two.
        _f.Configs.QueSlotConfig = new QueSlotConfig { NumberOfSlots = 2 };
        _f.Player.QueList.Clear();
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    private Contexts World => _f.World;

    private CharacterServices Services(ButlerController? butler = null) => new() { Player = _f.Player, Configs = _f.Configs, Butler = butler };

    /// <summary>
    /// The whole work time is still ahead, as both times are equal; workerEnergy is the value a
    /// member's CurrentEnergy is measured against.
    /// </summary>
    private GameEntity Job(int workerEnergy, string work = "00:01:00")
    {
        var job = World.game.CreateEntity();
        job.AddEntityData(new FigureData { EntityID = "web", UniqueID = "web-u" });
        job.AddDisassembledData(new DisassembledData { TimeToAssemble = work, CurrentTimeToWork = work, CharacterEnergyToAssemble = workerEnergy });
        return job;
    }

    private GameEntity Member(string id, int energy, bool sleeping = false, double? minutesOnWork = null, int queued = 0)
    {
        var member = World.game.CreateEntity();
        member.AddEntityID(id);
        member.AddCharacterParameters(new CharacterData { EntityID = id, BranchName = id, CurrentEnergy = energy, CharacterEnergy = 10 });
        member.isSleeping = sleeping;
        // The minutes left sit on the object being worked on, not on the member; null leaves the
        // member free.
        if (minutesOnWork is { } minutes)
        {
            var working = World.game.CreateEntity();
            working.AddTotalMinutesToReset(minutes);
            member.AddWorkingObject(working);
        }
        var queue = new WorkQueue { ID = id };
        for (var i = 0; i < queued; i++)
        {
            queue.queSlots.Add("slot" + i);
        }
        _f.Player.QueList.Add(queue);
        return member;
    }

    private static string[] Ids(List<GameEntity> sorted) => sorted.Select(e => e.entityID.EntityID).ToArray();

    [Fact]
    public void Awake_before_sleeping_then_free_before_working_then_more_room_in_the_queue()
    {
        // All four have energy 9, so energy cannot decide and only sleep, work and queue room do.
        var asleep = Member("Grandpa", 9, sleeping: true);
        var working = Member("Father", 9, minutesOnWork: 3);
        var crowded = Member("Girl", 9, queued: 1);
        var free = Member("Boy", 9);

        Assert.Equal(["Boy", "Girl", "Father", "Grandpa"], Ids(WorkerCandidates.Sort(Services(), [asleep, working, crowded, free], Job(2))));
    }

    [Fact]
    public void Between_equals_the_energy_nearest_the_job_comes_first_and_at_equal_distance_the_order_is_kept()
    {
        // The distances to the job's 3 are 6, 1 and 1. Girl and Boy tie and must stay in input
        // order, which an unstable sort would not guarantee.
        var far = Member("Father", 9);
        var near = Member("Girl", 4);
        var sameDistanceFirst = Member("Boy", 2);

        Assert.Equal(["Girl", "Boy", "Father"], Ids(WorkerCandidates.Sort(Services(), [far, near, sameDistanceFirst], Job(3))));
    }

    [Fact]
    public void Of_two_at_work_the_one_with_fewer_whole_minutes_left_comes_first()
    {
        // Cut to whole minutes these are 12, 12 and 11. Father therefore stays ahead of Girl,
        // although 12.1 is less than 12.9.
        var longer = Member("Father", 5, minutesOnWork: 12.9);
        var shorter = Member("Girl", 5, minutesOnWork: 12.1);
        var same = Member("Boy", 5, minutesOnWork: 11.99);

        Assert.Equal(["Boy", "Father", "Girl"], Ids(WorkerCandidates.Sort(Services(), [longer, shorter, same], Job(5))));
    }

    [Theory]
    [InlineData(false, "Mother", true)]
    [InlineData(true, "Father", true)]
    [InlineData(false, "Father", false)]
    public void The_sleeping_mother_comes_first_until_her_free_wake_up_is_used(bool used, string first, bool motherSleeps)
    {
        _f.Player.Stats._isFirstWakeUpUsed = used;
        var father = Member("Father", 5);
        // Her energy of 0 is 5 away from the job while Father's matches it, so neither sleep nor
        // energy could put her first; only the unused wake-up does.
        var mother = Member("Mother", 0, sleeping: motherSleeps);

        Assert.Equal(first, Ids(WorkerCandidates.Sort(Services(), [father, mother], Job(5)))[0]);
    }

    [Theory]
    [InlineData(ButlerState.Idle, "00:01:00", true)]
    [InlineData(ButlerState.BeginTeleport, "00:01:00", true)]
    [InlineData(ButlerState.Charging, "00:01:00", false)]
    [InlineData(ButlerState.Idle, "00:09:58", false)]
    public void The_butler_comes_last_while_out_and_with_the_time_for_the_figure(ButlerState state, string work, bool offered)
    {
        // The controller needs services and Sort's services need the controller, so the controller
        // gets a set of its own without a butler.
        var own = Services();
        var controller = new ButlerController(() => own) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };
        controller.FirstInit();
        // A job of 00:09:58 is refused although it is 2 seconds shorter than this timer, so being
        // just under it is not enough.
        controller.ReinitWorkTimer("00:10:00");
        // Set after both init calls, so that the state under test is the one that stands.
        controller.CurrentButlerState = state;
        var butler = World.game.CreateEntity();
        butler.AddEntityID(ButlerController.ButlerID);
        butler.AddButlerParameters(new ButlerData { EntityID = ButlerController.ButlerID }, null!);
        var member = Member("Father", 5);

        var sorted = WorkerCandidates.Sort(Services(controller), [butler, member], Job(5, work));

        Assert.Equal(offered ? ["Father", ButlerController.ButlerID] : ["Father"], Ids(sorted));
    }

    [Theory]
    [InlineData(59d, 5)]
    [InlineData(125d, 10)]
    [InlineData(170d, 14)]
    public void The_wake_up_price_is_what_the_jewel_button_charges(double minutes, int price)
    {
        // The rate is 5 jewels per 60 minutes, rounded to the nearest: 125 minutes give 10.4, so
        // 10, and 59 minutes give 4.9, so 5.
        var global = new GlobalGameConfig { _resetMinutes = 60, _hardCurrencyToWakeUpCharacter = 5f };

        Assert.Equal(price, WorkerCandidates.WakeUpPrice(minutes, global));
    }
}
