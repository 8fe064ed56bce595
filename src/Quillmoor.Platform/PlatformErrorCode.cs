namespace Quillmoor.Platform;

/// <summary>Error codes of the platform stand-ins.</summary>
public enum PlatformErrorCode
{
    /// <summary>Something went wrong inside the service itself.</summary>
    InternalError = 1,
    /// <summary>The service cannot be reached (the device is offline).</summary>
    ConnectionError = 2,
    /// <summary>The service did not answer within the request time-out.</summary>
    RequestTimeout = 3,
    /// <summary>The call needs a logged-in user and there is none.</summary>
    NotLoggedIn = 4,
    /// <summary>The request is malformed: a missing or invalid argument.</summary>
    InvalidRequest = 5,
    /// <summary>The user has not granted the permission the call needs.</summary>
    PermissionDenied = 6,
    /// <summary>The service answered with a status that is not a success.</summary>
    HttpError = 7,
}
