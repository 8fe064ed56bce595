/// <summary>
/// The screen elements a tutorial may hide and reveal, by element id. Screens register their elements here as they
/// are made, and the tutorial's appear controller (in the tasks) reads them, so the screens need not know the tasks.
/// One per run: the appear controller of the run owns it, and the HUD parts are handed it when they register.
/// </summary>
public sealed class UIElementRegistry
{
    private readonly Dictionary<string, UIElemetsFields> _uiElements = new(StringComparer.Ordinal);

    /// <summary>Registers an element under its id, replacing an earlier registration of the id.</summary>
    public void AddUIElement(string id, UIElemetsFields fields) => _uiElements[id] = fields;

    /// <summary>The registered element of the id, if any.</summary>
    public UIElemetsFields? Element(string id) => _uiElements.GetValueOrDefault(id);

    /// <summary>Every registered element with its id.</summary>
    public IReadOnlyDictionary<string, UIElemetsFields> All => _uiElements;
}
