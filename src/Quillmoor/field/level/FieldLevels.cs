/// <summary>The field's own view of the loaded level, which the world holds as the smaller <see cref="ILevelView"/>.</summary>
public static class FieldLevels
{
    /// <summary>The level view of the world's loaded level, none before a level is loaded.</summary>
    public static LevelViewController? FieldLevel(this GameContext game) =>
        game.hasLevelView ? game.levelView.LevelViewController as LevelViewController : null;
}
