namespace Quillmoor.Engine.Platform;

/// <summary>How a launch of the store's review flow ended.</summary>
public enum ReviewFlowResult
{
    /// <summary>The review flow was shown to the player.</summary>
    Shown,

    /// <summary>The store chose not to show it (the ticket was already used, or none was given).</summary>
    NotShown,
}
