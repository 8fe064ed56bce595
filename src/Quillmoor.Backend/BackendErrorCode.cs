namespace Quillmoor.Backend;

/// <summary>
/// Error codes a backend call can answer with. The numbered ones keep the numbers the game's client
/// reacts to (account not found, banned, being deleted, file errors); the rest are the stand-in's own.
/// </summary>
public enum BackendErrorCode
{
    /// <summary>Something went wrong inside the backend itself.</summary>
    InternalError = 1,
    /// <summary>The backend cannot be reached (the device is offline).</summary>
    ConnectionError = 2,
    /// <summary>The backend did not answer within the request time-out.</summary>
    RequestTimeout = 3,
    /// <summary>The call needs a signed-in session and there is none.</summary>
    NotAuthenticated = 4,
    /// <summary>The request is malformed: a missing or invalid argument.</summary>
    InvalidRequest = 5,
    /// <summary>The signed-in player may not do this.</summary>
    NotAllowed = 6,
    /// <summary>The credentials do not match the account.</summary>
    InvalidCredentials = 7,
    /// <summary>No server function of that name exists.</summary>
    FunctionNotFound = 8,
    /// <summary>The social-network identity is already linked to another account.</summary>
    LinkedAccountAlreadyClaimed = 9,
    /// <summary>The named player does not exist.</summary>
    PlayerNotFound = 10,
    /// <summary>No upload of that file is pending.</summary>
    NoFileOperationPending = 11,
    /// <summary>The file is too large.</summary>
    FileTooLarge = 12,
    /// <summary>The backend's store cannot be opened (another program holds it locked, it may not be read); it is tried again.</summary>
    StoreUnavailable = 13,

    /// <summary>No account exists for the given social-network identity.</summary>
    AccountNotFound = 1001,
    /// <summary>The account is banned; the error's details hold the reason and the expiry.</summary>
    AccountBanned = 1002,
    /// <summary>A file named in the request is not stored.</summary>
    FileNotFound = 1045,
    /// <summary>The player already holds as many files as allowed.</summary>
    FileLimitExceeded = 1214,
    /// <summary>The account is being deleted.</summary>
    AccountDeleted = 1322,
    /// <summary>An earlier upload of the file is still pending.</summary>
    FileOperationPending = 1350,
}
