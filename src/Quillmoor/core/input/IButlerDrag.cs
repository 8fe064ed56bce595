/// <summary>
/// The butler's drag as the field's input sees it: the main mode's grab of the butler starts it and the release ends
/// it; the butler, far above the input, implements it and the composition root hands it to the input's set.
/// </summary>
public interface IButlerDrag
{
    /// <summary>The player took the butler in hand.</summary>
    void StartButlerDrag();

    /// <summary>The player let the butler go.</summary>
    void EndButlerDrag();
}
