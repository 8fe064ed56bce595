namespace QMR.Services;

/// <summary>The parameter of "downloadInternalData": the own id and one key (a text) or several (an array).</summary>
public sealed record InternalDataQuery(string? playerId, object keys);
