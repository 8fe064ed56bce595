/// <summary>The A/B group the running game plays, for the views that show a group's own look.</summary>
public static class PlayedGroup
{
    public static string? Current => Controllers.AbTestController is { } tests ? tests.PlayedGroup : Controllers.Player?.Stats._abConfig;
}
