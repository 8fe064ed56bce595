/*
 * Checks the callout that shows a character's badge over a job: its outline, status, icon and
 * energy text, and which object the developer's tool picks to open it on. Characters are defined
 * for the whole fixture but stand on the field only when Member creates their entity, which is how
 * the tests tell a present character from an absent one. Queue entries are plain ids that match
 * the UniqueID of objects made by Junk. Icons come from a dictionary through a replaceable
 * asynchronous source, so SetCharacterIcon is awaited and a late icon can be staged. The badge
 * tests fill a callout themselves, while the tool tests let CancelQueWorldPopup.Open find the
 * object and the character.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using QMR.Tests.UI;
using QMR.UI;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Characters;

/// <summary>
/// The badge callout of a queued job on the fixture's own world: the outline, status picture and sleeping mark of what the
/// character does, its icon and energy text, and the developer's tool that opens it over a queued or worked object.
/// </summary>
public sealed class BadgeCalloutTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui = new(withContent: true);
    private readonly CharacterServices _characters;
    /// <summary>
    /// Read by the sprite source at the moment of each request, so icons added after the source is
    /// installed are still found, and an unknown key yields null.
    /// </summary>
    private readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal);
    private readonly IDisposable _sprites;

    public BadgeCalloutTests()
    {
        // The queue controller reads the queues and the slot configuration through lambdas, so it
        // sees the player's list as each test leaves it.
        _characters = new CharacterServices
        {
            Player = _f.Player, Configs = _f.Configs, Look = _ui.Look, World = World,
            Queues = new QueController(World, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig, () => null),
        };
        _f.Player.QueList.Clear();
        // The order is relied on below: index 0 is the mother's queue and index 1 the father's,
        // and the tool searches them in that order.
        _f.Player.QueList.AddRange([new WorkQueue { ID = "Mother" }, new WorkQueue { ID = "Father" }]);
        _f.Define(new CharacterData { EntityID = "Mother", Name = "Mother" }, new CharacterData { EntityID = "Father", Name = "Father" });
        // The source is replaced for this test's flow, and the returned handle is kept so that
        // Dispose can end the replacement.
        _sprites = ContextExtensions.UseSpritesInThisFlow(key => Task.FromResult<Sprite?>(_icons.GetValueOrDefault(key)));
        _icons[ContextExtensions.CharacterIconKey(World.game, "Mother")] = NewSprite();
        _icons[ContextExtensions.CharacterIconKey(World.game, "Father")] = NewSprite();
    }

    private Contexts World => _f.World;

    public void Dispose()
    {
        _sprites.Dispose();
        _ui.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Each call makes a separate instance without a texture, so Assert.Same can tell one
    /// character's icon from the other's.
    /// </summary>
    private static Sprite NewSprite() => new(null, new Rectangle(0, 0, 1, 1), Vector2.Zero);

    private Sprite Icon(string id) => _icons[ContextExtensions.CharacterIconKey(World.game, id)];

    private CancelQueWorldPopup NewCallout() => CancelQueWorldPopup.Build(_ui.Runtime.DefaultScene.CreateObject("Callout"), _ui.Look, _characters.Queues);

    /// <summary>
    /// Puts a character on the field with 10 as its full energy. The same data object serves as
    /// entity data and as character parameters, so both views of the character agree.
    /// </summary>
    private GameEntity Member(string id, int energy = 10)
    {
        var data = new CharacterData { EntityID = id, UniqueID = id + "-u", CharacterEnergy = 10, CurrentEnergy = energy };
        var entity = World.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(data);
        entity.AddCharacterParameters(data);
        return entity;
    }

    /// <summary>
    /// Makes an object a queue can refer to: uniqueId is what the queue's slots hold. It is given a
    /// view because the callout is attached under the object's transform.
    /// </summary>
    private GameEntity Junk(string uniqueId)
    {
        var junk = World.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "Junk", UniqueID = uniqueId });
        junk.AddDisassembledData(new DisassembledData());
        junk.AddEntityView(_ui.Runtime.DefaultScene.CreateObject(uniqueId), null!);
        return junk;
    }

    // What the character does decides the badge, the first that holds in this order: queued jobs, work, sleep.
    public static TheoryData<bool, bool, bool, string, string?, bool> States => new()
    {
        // queued, busy, asleep -> outline, status picture (none: not drawn), sleeping mark
        { true, false, false, "#f90033", CharacterWindow.BusyBadge, false },
        { true, true, true, "#f90033", CharacterWindow.BusyBadge, false },
        { false, true, false, "#00d900", CharacterWindow.WorkingBadge, false },
        { false, true, true, "#00d900", CharacterWindow.WorkingBadge, false },
        { false, false, true, "#4b63a1", null, true },
        { false, false, false, "#00d900", null, false },
    };

    [Theory]
    [MemberData(nameof(States))]
    public async Task The_badge_shows_what_the_character_does(bool queued, bool busy, bool asleep, string outline, string? status, bool sleepingMark)
    {
        var mother = Member("Mother");
        mother.isBusy = busy;
        mother.isSleeping = asleep;
        if (queued)
        {
            // No object with this id is on the field, so the entry in the character's queue is by
            // itself enough for the queued state.
            _f.Player.QueList[0].queSlots.Add("junk-1");
        }
        var callout = NewCallout();
        callout.CharacterEntity = mother;

        await callout.SetCharacterIcon();

        Assert.Equal(outline, Hex(callout.OutlineColor));
        // A null status in the row means that the picture is not drawn at all, so there is no
        // sprite to compare.
        Assert.Equal(status is not null, callout.StatusShown);
        if (status is not null)
        {
            Assert.Same(_ui.Look.Sprite(status), callout.StatusSprite);
        }
        Assert.Equal(sleepingMark, callout.SleepingShown);
        Assert.True(callout.IconShown);
        Assert.Same(Icon("Mother"), callout.Icon);
        // The greyed, tinted icon follows sleep alone, unlike the sleeping mark. In the row with
        // all three states set the badge says queued and shows no mark, yet the icon is grey.
        Assert.Equal(asleep ? 1f : 0f, callout.GrayscaleAmount);
        Assert.Equal(asleep ? CharacterWindow.SleepingTint : Color.White, callout.IconTint);
        Assert.False(callout.MissedCharacterShown);
        Assert.Equal("Mother", callout.CharacterID);
    }

    [Fact]
    public async Task Without_a_character_the_badge_is_empty_and_a_required_absent_one_shows_its_icon_over_the_missing_back()
    {
        var callout = NewCallout();

        await callout.SetCharacterIcon();

        Assert.False(callout.IconShown);
        Assert.False(callout.StatusShown);
        Assert.False(callout.SleepingShown);
        Assert.Equal("#4b63a1", Hex(callout.OutlineColor));

        // The father is not on the field, but the callout needs him: his icon shows, with no status.
        callout.IsCharacterRequired = true;
        // Only the id is given and CharacterEntity stays null; together with the required flag
        // this is what makes the callout show an absent character.
        callout.CharacterID = "Father";
        await callout.SetCharacterIcon();

        Assert.True(callout.IconShown);
        Assert.Same(Icon("Father"), callout.Icon);
        Assert.True(callout.MissedCharacterShown);
        Assert.False(callout.StatusShown);
        Assert.False(callout.SleepingShown);
        Assert.Equal("#4b63a1", Hex(callout.OutlineColor));
    }

    [Fact]
    public async Task A_badge_refilled_for_another_character_keeps_the_later_icon_when_the_first_arrives_late()
    {
        // Holds the father's icon back until the test releases it, which makes the late arrival
        // certain and not a matter of timing.
        var gate = new TaskCompletionSource<Sprite?>();
        ContextExtensions.SpriteSource = key => key == ContextExtensions.CharacterIconKey(World.game, "Father") ? gate.Task : Task.FromResult<Sprite?>(_icons[key]);
        var callout = NewCallout();
        callout.CharacterEntity = Member("Father");
        // Deliberately not awaited: the request stays open while the callout is given another
        // character and finishes that one's icon.
        var first = callout.SetCharacterIcon();
        callout.CharacterEntity = Member("Mother");
        await callout.SetCharacterIcon();

        // The older request completes last. If it wrote its result without checking that it is
        // still wanted, the mother's badge would end up with the father's icon.
        gate.SetResult(Icon("Father"));
        await first;

        Assert.Same(Icon("Mother"), callout.Icon);
    }

    /// <summary>
    /// Red is for zero only: 4 of 10 is still drawn in the ordinary ink.
    /// </summary>
    [Theory]
    [InlineData(0, "0/10", true)]
    [InlineData(4, "4/10", false)]
    public void The_energy_text_turns_red_when_the_character_has_none_left(int energy, string text, bool red)
    {
        var callout = NewCallout();
        callout.CharacterEntity = Member("Mother", energy);

        callout.CheckCharacterEnergy();

        Assert.Equal(text, callout.CharacterEnergy);
        Assert.Equal(red ? StandardStatsWorldPopup.NoEnergy : UiLook.Ink, callout.CharacterEnergyColor);

        // A callout that loses its character must drop both the text and a red colour left from
        // before; the row with no energy covers the colour.
        callout.CharacterEntity = null;
        callout.CheckCharacterEnergy();

        Assert.Equal("", callout.CharacterEnergy);
        Assert.Equal(UiLook.Ink, callout.CharacterEnergyColor);
    }

    [Fact]
    public void The_tool_opens_the_callout_over_the_first_queued_object_still_on_the_field_with_its_character_s_badge()
    {
        var mother = Member("Mother");
        // The first entry's object has left the field; the next one is taken.
        _f.Player.QueList[0].queSlots.AddRange(["gone-1", "junk-2"]);
        // The father's entry also has an object on the field, so taking "junk-2" shows that the
        // rest of the first queue is searched before the second queue.
        _f.Player.QueList[1].queSlots.Add("junk-3");
        var second = Junk("junk-2");
        Junk("junk-3");

        var callout = CancelQueWorldPopup.Open(World.game, _characters);

        Assert.NotNull(callout);
        Assert.Same(second, callout!.GameEntity);
        // The link has to hold both ways: the callout knows its object, and the object names the
        // callout as its open popup.
        Assert.Same(callout, second.openedPopup.PopupController);
        Assert.Same(second.entityView.EntityView.Transform, callout.Transform.Parent);
        Assert.Same(mother, callout.CharacterEntity);
        // The mother is neither busy nor asleep, so this outline comes from the entries in her
        // queue.
        Assert.Equal("#f90033", Hex(callout.OutlineColor));
        Assert.Same(Icon("Mother"), callout.Icon);
        Assert.Equal("10/10", callout.CharacterEnergy);
        // Its own layout: a job row, a free slot and the slot offer, none of them bound to a job.
        Assert.Equal([nameof(QueView), "EmptySlot", "AddSlot"], callout.Slots.Select(s => s.SceneObject.Name));
        Assert.Single(callout.QueViews);
        Assert.Single(callout.EmptySlots);
        Assert.Single(callout.AddSlotButtons);
    }

    [Fact]
    public void The_tool_takes_the_queue_s_absent_character_as_required_and_without_queues_a_member_s_working_object()
    {
        // The father's queue has work, but no entity was made for him, so the tool can take no
        // more than his id from the queue.
        _f.Player.QueList[1].queSlots.Add("junk-1");
        var queued = Junk("junk-1");

        var forAbsent = CancelQueWorldPopup.Open(World.game, _characters)!;

        Assert.Same(queued, forAbsent.GameEntity);
        Assert.Null(forAbsent.CharacterEntity);
        Assert.Equal("Father", forAbsent.CharacterID);
        Assert.True(forAbsent.MissedCharacterShown);
        Assert.Same(Icon("Father"), forAbsent.Icon);

        // With both queues empty the tool turns to what characters are working on. "junk-1" is
        // still on the field but no longer queued, so it must not be chosen again.
        _f.Player.QueList[1].queSlots.Clear();
        var mother = Member("Mother");
        var worked = Junk("junk-4");
        // The worked object is linked to the character itself; the busy flag beside it is what
        // gives the badge its working outline and picture.
        mother.AddWorkingObject(worked);
        mother.isBusy = true;

        var forWorker = CancelQueWorldPopup.Open(World.game, _characters)!;

        Assert.Same(worked, forWorker.GameEntity);
        Assert.Same(mother, forWorker.CharacterEntity);
        Assert.Equal("#00d900", Hex(forWorker.OutlineColor));
        Assert.Same(_ui.Look.Sprite(CharacterWindow.WorkingBadge), forWorker.StatusSprite);
    }

    [Fact]
    public void With_nothing_queued_or_worked_the_tool_opens_nothing()
    {
        // An idle character and an unqueued object are present, so the null result comes from the
        // lack of work and not from an empty field.
        Member("Mother");
        Junk("junk-1");

        Assert.Null(CancelQueWorldPopup.Open(World.game, _characters));
    }

    /// <summary>
    /// Two lower-case digits per channel with alpha left out, so red 249, green 0 and blue 51 give
    /// "#f90033", the form used in the expected values.
    /// </summary>
    private static string Hex(Color color) => $"#{color.R:x2}{color.G:x2}{color.B:x2}";
}
