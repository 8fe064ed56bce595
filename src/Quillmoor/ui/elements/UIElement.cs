using Quillmoor.Engine.UI;

/// <summary>
/// A group of images, texts and buttons that a tutorial step reveals together, registered under its element id when
/// it is made; a later registration under the same id replaces it.
/// </summary>
public sealed class UIElement : Quillmoor.Engine.Scene.Component
{
    public string ElementID { get; private set; } = string.Empty;

    public List<Image> images { get; } = [];

    public List<Label> _text { get; } = [];

    public List<UIButton> uIButton { get; } = [];

    public static UIElement Attach(UIElementRegistry elements, Quillmoor.Engine.Scene.SceneObject owner, string elementID, IEnumerable<Image> images,
        IEnumerable<Label> texts, IEnumerable<UIButton> buttons)
    {
        var element = owner.AddComponent<UIElement>();
        element.ElementID = elementID;
        element.images.AddRange(images);
        element._text.AddRange(texts);
        element.uIButton.AddRange(buttons);
        element.Register(elements);
        return element;
    }

    public void Register(UIElementRegistry elements)
    {
        var fields = new UIElemetsFields();
        fields.images.AddRange(images);
        fields.texts.AddRange(_text);
        fields.buttons.AddRange(uIButton);
        elements.AddUIElement(ElementID, fields);
    }
}
