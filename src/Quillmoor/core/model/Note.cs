/*
 * Holds a note's stored text and translates it on each read of GNoteText.
 */
using Newtonsoft.Json;
using QMR;

/// <summary>A story note.</summary>
public class Note : ExternalToolData
{
    public string? NoteText;

    [JsonIgnore]
    public string? GNoteText => LocalizationController.TranslateActive(NoteText);
}
