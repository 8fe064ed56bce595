/// <summary>
/// The screen elements a tutorial may hide and reveal, by element id. Screens register their elements here as they
/// are made, and the tutorial's appear controller (in the tasks) reads them, so the screens need not know the tasks.
/// </summary>
public static class UIElementRegistry
{
    private static readonly Dictionary<string, UIElemetsFields> _uiElements = new(StringComparer.Ordinal);

    /// <summary>Registers an element under its id, replacing an earlier registration of the id.</summary>
    public static void AddUIElement(string id, UIElemetsFields fields) => _uiElements[id] = fields;

    /// <summary>The registered element of the id, if any.</summary>
    public static UIElemetsFields? Element(string id) => _uiElements.GetValueOrDefault(id);

    /// <summary>Every registered element with its id.</summary>
    public static IReadOnlyDictionary<string, UIElemetsFields> All => _uiElements;
}
