namespace Quillmoor.Backend;

/// <summary>Which revision of the server functions a call asks for.</summary>
public enum FunctionRevision
{
    /// <summary>None chosen: the backend's default, the live one.</summary>
    Default,
    /// <summary>The published revision.</summary>
    Live,
    /// <summary>The newest uploaded revision.</summary>
    Latest,
}
