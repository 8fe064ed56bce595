/// <summary>What one rule of a press decides about the entity pressed.</summary>
public enum PressVerdict
{
    /// <summary>The rule lets it pass; the next rule looks at it, and after the last it is grabbed.</summary>
    Next,

    /// <summary>Nothing is taken and the world popups close, as for a press on empty ground.</summary>
    Refuse,

    /// <summary>Nothing is taken; the popups stay as they are.</summary>
    Drop,

    /// <summary>The press ends here, and whatever was already held stays held.</summary>
    Stop,
}
