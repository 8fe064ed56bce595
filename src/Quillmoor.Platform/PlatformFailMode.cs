namespace Quillmoor.Platform;

/// <summary>How a platform stand-in is made to fail, so the game's error paths can be seen and tested.</summary>
public enum PlatformFailMode
{
    /// <summary>Calls run normally.</summary>
    None,
    /// <summary>Every call fails at once with ConnectionError.</summary>
    Offline,
    /// <summary>Every call fails at once with the chosen error code (or HTTP status for content).</summary>
    Error,
    /// <summary>No call is answered: each fails with RequestTimeout once the request time-out has passed.</summary>
    NoAnswer,
}
