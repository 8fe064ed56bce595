namespace Quillmoor.Backend.Embedded;

/// <summary>The backend's store cannot be opened now; the message says why.</summary>
internal sealed class StoreUnavailableException(string message) : Exception(message);
