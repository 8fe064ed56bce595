using Microsoft.Xna.Framework;

/// <summary>The flight of experience icons to the level panel of the HUD.</summary>
public interface IExperienceFlight
{
    /// <summary>The canvas point over a field point.</summary>
    Vector2 FieldToCanvas(Vector2 world);

    /// <summary>
    /// Flies <paramref name="count"/> icons from <paramref name="spawnPoint"/> (canvas units) to the level panel and
    /// runs <paramref name="onLanded"/> when the last has landed. Without a level screen nothing flies and
    /// <paramref name="onLanded"/> does not run.
    /// </summary>
    void Fly(int count, Vector2 spawnPoint, Action onLanded);
}
