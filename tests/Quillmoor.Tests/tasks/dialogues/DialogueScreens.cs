using QMR.Tests.Tasks.Quests;
using QMR.Tests.UI;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Tasks.Dialogues;

/// <summary>
/// A loaded game of tasks with the dialogue controller, the dialogue popup and the pointer screens over an interface
/// without a window: the tweens, routines and frames run by hand, the emotion pictures come from a recording loader,
/// and every reported end of a dialogue is listed. Everything it sets is put back.
/// </summary>
internal sealed class DialogueScreens : IDisposable
{
    public const string Mother = "Character_Mother";
    public const string Father = "Character_Father";

    /// <param name="input">Makes the field's input controller over the run-time flags, for a test that watches the controls.</param>
    public DialogueScreens(Func<GameModel, InputController>? input = null)
    {
        Quests = new QuestFixture();
        Ui = new UiFixture(registerWithServices: DialogueViews.Register);
        Quests.Configs.GlobalGameConfig._pointerHideTime = 60;
        Ui.Services.GlobalConfig = () => Quests.Configs.GlobalGameConfig;
        Quests.Configs.dialogueConfig._nameAliases[Mother] = "Mother";
        Ui.Translations["Mother"] = "Mutter";
        Quests.Dialogue = Dialogues = new DialogueController(Quests.Config) { Routines = () => Ui.Routines, Services = () => Tasks! };
        Tasks = new TaskServices
        {
            Bus = Quests.Bus, Model = Quests.Tasks.Model, Player = Quests.Player, Configs = Quests.Tasks.Configs, Navigation = Ui.Navigator, TaskStates = Quests.State,
            RegularQuests = Quests.Regular, DailyQuests = Quests.Daily, EventQuests = Quests.Events, Dialogues = Dialogues, Routines = Ui.Routines,
            Input = input?.Invoke(Quests.Tasks.Model),
            Pictures = key =>
            {
                Asked.Add(key);
                return Task.FromResult<Sprite?>(null);
            },
        };
        Quests.Bus.AddListener(PredicateType.FinishedDialogue, payload => Finished.Add(payload as string));
    }

    public QuestFixture Quests { get; }

    public UiFixture Ui { get; }

    public DialogueController Dialogues { get; }

    /// <summary>The tasks' services the dialogue controller and popup were handed.</summary>
    public TaskServices Tasks { get; }

    /// <summary>The ids of the dialogues whose end was reported, in order.</summary>
    public List<string?> Finished { get; } = [];

    /// <summary>The picture keys the participants asked the asset catalog for.</summary>
    public List<string> Asked { get; } = [];

    public HashSet<string> Used => Quests.Player.DisposableDialogues;

    public static DialogueEntryData Line(string who, string text, string emotion = "Happy") =>
        new() { Participant = who, EmotionType = emotion, Dialogue = text };

    /// <summary>A one-time dialogue of the location between the mother (left) and the father (right), without the opening wait.</summary>
    public DialogueData Add(string id, params DialogueEntryData[] entries)
    {
        var dialogue = new DialogueData
        {
            ID = id, DisposableDialogue = true, HaveDelay = false,
            DialogParticipants = [new DialogueParticipantData { Position = 1, Participant = Mother }, new DialogueParticipantData { Position = 2, Participant = Father }],
            DialogueEntries = [.. entries],
            TriggerQuest = new QuestData { ID = id + "_Start", PredicateData = QuestFixture.Level(1) },
        };
        Quests.State.TaskModel!._taskStorage.Add(dialogue);
        return dialogue;
    }

    public bool IsOpen => Ui.Navigator.TryGetPopup<DialoguePopup>(out var popup) && popup!.IsActive;

    public DialoguePopup Popup
    {
        get
        {
            Assert.True(Ui.Navigator.TryGetPopup<DialoguePopup>(out var popup), "the dialogue popup was never shown");
            return popup!;
        }
    }

    /// <summary>Runs the interface for a while: routines, tweens and the frames of the screens.</summary>
    public void Run(float seconds)
    {
        const float frame = 1f / 60f;
        for (var t = 0f; t < seconds; t += frame)
        {
            Ui.Runtime.Tick(frame);
            Ui.Run(frame);
        }
    }

    /// <summary>Taps each line once it may be left, until the dialogue on screen has reported its end.</summary>
    public void TapThrough()
    {
        var ended = Finished.Count;
        for (var taps = 0; Finished.Count == ended && taps < 20; taps++)
        {
            Run(0.6f);
            Popup.OnBackButtonClick();
            Run(0.6f);
        }
        Assert.True(Finished.Count > ended, "the dialogue did not end");
    }

    public void Dispose()
    {
        Ui.Dispose();
        Quests.Dispose();
    }
}
