/// <summary>The preview's note: the first story note of the home on its paper.</summary>
public sealed class NotePopupSample : PreviewSample<NotePopup>
{
    protected override void Fill(NotePopup view, UiServices services) => view.Init(
        "My dears, the house is yours now. The roof leaks and the garden has run wild, but every room still remembers laughter. "
        + "Start at the front door, and do not be afraid of a little dust. - Grandma", true, null);
}
