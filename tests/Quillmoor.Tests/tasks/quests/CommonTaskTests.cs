/*
 * Tests tasks that start on a report and react once: interface elements that fade in, one-time
 * dialogues and tasks with a reaction of their own. Tasks are put into the player's common storage
 * and elements are registered under an id; Init then hides or shows the elements, and Report lets
 * waiting tasks start. Fades advance only when a test updates the tween engine, so each stage can
 * be checked between steps.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Tasks.Quests;

public sealed class CommonTaskTests : IDisposable
{
    private readonly TweenEngine _tweens = new();
    private readonly QuestFixture _f;
    private readonly SceneRuntime _scene = new();

    public CommonTaskTests()
    {
        _f = new QuestFixture(appearTweens: () => _tweens);
        // The first login lies two months after this date, so by default the player counts as new
        // and elements wait for their tasks. A test that wants an early player moves the login
        // before it.
        _f.Configs.GlobalGameConfig._uiAppearDate = "2026-01-01 00:00:00";
        _f.Player.Stats.FirstLogin = new DateTime(2026, 3, 1);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// One object carries the image, text and button, and all three are registered under the same
    /// id, so a single appearance changes them together.
    /// </summary>
    private (Image Image, Label Text, UIButton Button) Element(string id)
    {
        var node = _scene.DefaultScene.CreateObject(id, ui: true);
        var image = node.AddComponent<Image>();
        var text = node.AddComponent<Label>();
        var button = node.AddComponent<UIButton>();
        _f.Appear.Elements.AddUIElement(id, new UIElemetsFields { images = [image], texts = [text], buttons = [button] });
        return (image, text, button);
    }

    /// <summary>
    /// The task and the element are tied only by the id given here. The task must be in storage
    /// before Init or Report runs.
    /// </summary>
    private UITutorialData Tutorial(string element, PredicateData start)
    {
        var task = new UITutorialData { ID = "UITutorial_" + element, _uiElementID = element, _predicateDataSet = new PredicateDataSet { _startData = start } };
        _f.Player.CommonSystemsTask._taskStorage.Add(task);
        return task;
    }

    [Fact]
    public void A_new_players_element_stays_hidden_until_its_task_starts_then_fades_in_and_works_after_the_fade()
    {
        var (image, text, button) = Element("Journal");
        Tutorial("Journal", QuestFixture.Level(2));
        var appeared = new List<object?>();
        _f.Bus.AddListener(PredicateType.PredicateXTime, appeared.Add);

        _f.Appear.Init();
        Assert.Equal(0, image.Color.A);
        Assert.Equal(0, text.Color.A);
        Assert.False(image.RaycastTarget);
        Assert.False(button.Interactable);

        // The player is still below level 2, so this report must start nothing. The level is
        // raised only afterwards and reported again.
        _f.Report(PredicateType.PlayerLevel);
        Assert.False(button.Interactable);
        _f.Player.Stats.CurrentLevel = 2;
        _f.Report(PredicateType.PlayerLevel);
        // One second leaves the fade unfinished: the image is partly visible, but the button is
        // still dead and no appearance has been reported.
        _tweens.Update(1f, 1f);
        Assert.InRange((int)image.Color.A, 100, 254);
        Assert.False(button.Interactable);
        Assert.Empty(appeared);

        // At 1.6 seconds in total the fade is over. Only then does the element accept input and
        // the appearance go out on the bus, once.
        _tweens.Update(0.6f, 0.6f);
        Assert.Equal(255, image.Color.A);
        Assert.True(button.Interactable);
        Assert.True(image.RaycastTarget);
        Assert.Equal([PredicateGameEvent.UIAppear], appeared);
        Assert.True(_f.Appear.IsUIElementActive("Journal"));
        Assert.Contains("Journal", _f.Player.Collections.UIAppearData);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_element_shows_for_players_who_began_before_the_date_or_saw_it_appear_once(bool earlyPlayer, bool appearedBefore)
    {
        var (image, _, button) = Element("Inbox");
        // Level 5 is never reached or reported, so the task cannot be what shows the element.
        // Either an early login or an earlier appearance is enough by itself.
        Tutorial("Inbox", QuestFixture.Level(5));
        if (earlyPlayer)
        {
            _f.Player.Stats.FirstLogin = new DateTime(2025, 12, 1);
        }
        if (appearedBefore)
        {
            _f.Player.Collections.UIAppearData.Add("Inbox");
        }

        _f.Appear.Init();

        Assert.Equal(255, image.Color.A);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_one_time_dialogue_is_never_started_again_and_a_task_of_a_kind_without_a_reaction_goes_to_the_one_time_controller()
    {
        // Its start condition is met at level 1, so only its entry among the player's used
        // dialogues can hold it back.
        var dialogue = new DialogueData { ID = "intro", TriggerQuest = new QuestData { PredicateData = QuestFixture.Level(1) }, DisposableDialogue = true };
        var once = new OneTimePData { ID = "ad", _predicateDataSet = new PredicateDataSet { _startData = QuestFixture.Level(1) } };
        var tutorial = Tutorial("Friends", QuestFixture.Level(1));
        var reactions = new List<string>();
        once.StartReact = task => reactions.Add(task.ID!);
        _f.Player.CommonSystemsTask._taskStorage.AddRange([dialogue, once]);
        _f.Player.DisposableDialogues.Add("intro");
        Element("Friends");

        _f.Report(PredicateType.PlayerLevel);
        // The second report must not start anything again, which is why a single "ad" is expected
        // below.
        _f.Report(PredicateType.PlayerLevel);

        Assert.Equal(QuestState.Passive, ((IBasePredicates)dialogue)._QuestState);
        Assert.Equal(["ad"], reactions);
        Assert.Equal(QuestState.Started, ((IBasePredicates)tutorial)._QuestState);
        // Each task was started by one controller only: a second start would have listed it twice.
        Assert.Single(_f.Player.CommonSystemsTask._activeTasks, t => t == tutorial);
        Assert.Single(_f.Player.CommonSystemsTask._activeTasks, t => t == once);

        // The reset puts the task back to waiting, so the next report makes it react a second
        // time.
        _f.WithActions.ResetPredicate(once);
        _f.Report(PredicateType.PlayerLevel);
        Assert.Equal(["ad", "ad"], reactions);
    }

    /// <summary>
    /// With _disposable set, the task returns to Passive and leaves the active list within the very
    /// report that started it. No element is registered as "Missing", and its id is not recorded as
    /// having appeared.
    /// </summary>
    [Fact]
    public void A_repeatable_task_is_waiting_again_as_soon_as_it_starts()
    {
        var again = new UITutorialData
        {
            ID = "again", _uiElementID = "Missing",
            _predicateDataSet = new PredicateDataSet { _disposable = true, _startData = QuestFixture.OnEvent(PredicateGameEvent.GiftPresent) },
        };
        _f.Player.CommonSystemsTask._taskStorage.Add(again);

        _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.GiftPresent);

        Assert.Equal(QuestState.Passive, ((IBasePredicates)again)._QuestState);
        Assert.Empty(_f.Player.CommonSystemsTask._activeTasks);
        Assert.DoesNotContain("Missing", _f.Player.Collections.UIAppearData);
    }
}
