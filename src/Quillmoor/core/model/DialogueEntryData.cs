/*
 * Holds one spoken line with its display settings. GDialogue passes the stored Dialogue text to
 * the localization controller on each read, so the translation is neither cached here nor written
 * to JSON.
 */
using Newtonsoft.Json;
using QMR;

/// <summary>One line of a dialogue.</summary>
public class DialogueEntryData
{
    public string? Participant;
    public string? EmotionType;
    public string? Dialogue;
    public bool ActionEntry;
    public string? ObjectID;
    public List<PointerSettings> Pointers = new();
    public bool UseUniqueID;
    public bool UseUniqueIDForSecondObj;
    public bool MaxZoomIn;
    public bool MaxZoomOut;
    public bool FreeToMove;

    /// <summary>The translated line.</summary>
    [JsonIgnore]
    public string? GDialogue => LocalizationController.TranslateActive(Dialogue);
}
