namespace QMR.DataManagement.Migration;

/// <summary>What the late and last migration steps need of the field and of the features around it.</summary>
public interface IMigrationWorld
{
    /// <summary>Figures on the field with this id that are neither marked to destroy nor locked by a sector or mist.</summary>
    int CountFigures(string figureId);

    /// <summary>Marks <paramref name="count"/> of those figures to destroy.</summary>
    void DestroyFigures(string figureId, int count);

    /// <summary>Adds copies of a figure to the current location's balloon and shows it.</summary>
    void BalloonSpawn(string figureId, int amount);

    bool IsOpenedInJournal(string figureId, string? branchName);

    EntityData? GetEntityData(string figureId);
}
