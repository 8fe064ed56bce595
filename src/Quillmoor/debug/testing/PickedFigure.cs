namespace DebugFuncs;

/// <summary>
/// The figure last grabbed while a clone tool listened, for every clone tool and cheat of one run: it stays across
/// tools and scenes of that run, and another game in the process has its own.
/// </summary>
public sealed class PickedFigure
{
    /// <summary>The grabbed figure; none until a grab while a clone tool listens.</summary>
    public GameEntity? Entity { get; set; }

    /// <summary>The picked figure while it is still on the field; one that has left it counts as none.</summary>
    public GameEntity? OnField() => Entity is { isEnabled: true, hasTilePosition: true, isToDestroy: false } picked ? picked : null;
}
