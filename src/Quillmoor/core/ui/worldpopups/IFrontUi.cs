/// <summary>
/// A world object whose UI is drawn on a canvas apart from it, among other objects' UI: it can be brought over all
/// of them.
/// </summary>
public interface IFrontUi
{
    /// <summary>Draws this object's UI over the rest of its canvas, where it also takes the taps first.</summary>
    void BringToFront();
}
