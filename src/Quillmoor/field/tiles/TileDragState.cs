using Quillmoor.Engine.Tweening;

/// <summary>What every tile decision does first.</summary>
public static class TileDragState
{
    /// <summary>Stops the merge preview, which every new tile decision starts over.</summary>
    public static void KillMergePreview(TweenEngine tweens) => tweens.Kill(GameModel.MergeSequenceID);
}
