using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Pooling;

/// <summary>What the world and the UI draw from the loaded level: its pool of views and its pictures.</summary>
public interface ILevelView
{
    /// <summary>The pool views come from and go back to; without one each view is a new object.</summary>
    ViewPool? Pool { get; }

    /// <summary>Whether the level's atlas holds the picture of <paramref name="key"/>.</summary>
    bool IsPackedSprite(string key);

    /// <summary>The level's picture of <paramref name="key"/>, a placeholder when it has none.</summary>
    Sprite LoadSprite(string? key, string? entityType);
}
