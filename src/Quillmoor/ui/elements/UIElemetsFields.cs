using Quillmoor.Engine.UI;

/// <summary>
/// The parts of one screen element that a tutorial hides and reveals: its pictures, texts and buttons, and the
/// pictures that must stay untouchable once it has appeared.
/// </summary>
public sealed class UIElemetsFields
{
    public List<Image> images = new();
    public List<Label> texts = new();
    public List<UIButton> buttons = new();
    public List<Image>? raycastDissable;
}
