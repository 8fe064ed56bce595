/// <summary>The preview's dialogue: the mother speaks to the father, both with their pictures.</summary>
public sealed class DialoguePopupSample : PreviewSample<DialoguePopup>
{
    private const string Mother = "Character_Mother";
    private const string Father = "Character_Father";

    protected override void Fill(DialoguePopup view, UiServices services)
    {
        var dialogue = new DialogueData
        {
            ID = "Preview",
            DialogParticipants = [new DialogueParticipantData { Position = 1, Participant = Mother }, new DialogueParticipantData { Position = 2, Participant = Father }],
            DialogueEntries =
            [
                new DialogueEntryData { Participant = Mother, EmotionType = "Happy", Dialogue = "Welcome home! The old house is ours at last." },
                new DialogueEntryData { Participant = Father, EmotionType = "Surprised", Dialogue = "What a mess! Let's tidy up together." },
            ],
        };
        // The preview has no asset catalog: the pictures come straight from the content folder.
        foreach (var (slot, participant, emotion) in new[] { (0, Mother, "Happy"), (1, Father, "Surprised") })
        {
            view.Participants[slot].ParticipantImage.Sprite = services.Look.Sprite($"characters/emotions/{participant}/{participant}_{emotion}");
        }
        // The speakers go by the shipped names of the dialogue settings.
        var configs = new Configs();
        configs.dialogueConfig._nameAliases[Mother] = "Mother";
        configs.dialogueConfig._nameAliases[Father] = "Father";
        view.Init(new TaskServices { Configs = configs }, dialogue, null);
    }
}
