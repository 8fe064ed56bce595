/// <summary>
/// The field entity (or event) whose popup or callout was opened last: the popups showing one name it when they open,
/// and a countdown label follows only its own entity's timer while that one is named.
/// </summary>
public sealed class OpenedEntity
{
    public string Id { get; private set; } = "";

    /// <summary>Names the entity a popup has just opened on; an entity without an id names none.</summary>
    public void Open(string? id) => Id = id ?? "";
}
