/// <summary>Whether a call of the tile rules is a hover (an entity is held) or a release.</summary>
public static class TileDragState
{
    public static bool IsHover => Controllers.GameModel?.IsMoving ?? false;

    /// <summary>Stops the merge preview, which every new tile decision starts over.</summary>
    public static void KillMergePreview() => FieldTweens.Engine().Kill(GameModel.MergeSequenceID);
}
