namespace Quillmoor.Backend;

/// <summary>Who may read a stored value.</summary>
public enum UserDataPermission
{
    /// <summary>Only the owner's server functions.</summary>
    Private,
    /// <summary>Every signed-in player.</summary>
    Public,
}
