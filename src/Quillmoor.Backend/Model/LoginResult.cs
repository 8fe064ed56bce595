namespace Quillmoor.Backend;

/// <summary>The answer of a successful sign-in.</summary>
/// <param name="PlayerId">The backend player id of the account.</param>
/// <param name="SessionTicket">The session's credential; never log or store it.</param>
/// <param name="EntityToken">The entity token with the account's entity key.</param>
/// <param name="NewlyCreated">Whether this sign-in created the account.</param>
/// <param name="Profile">The player's profile when one was asked for.</param>
public sealed record LoginResult(
    string PlayerId,
    string SessionTicket,
    EntityToken EntityToken,
    bool NewlyCreated,
    PlayerProfile? Profile)
{
    /// <summary>The variables of the experiment the backend put the player into ("Group" among them); none when none runs.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? TreatmentAssignment { get; init; }

    // The ticket is a credential: keep it out of logs that print the record.
    public override string ToString() =>
        $"LoginResult {{ PlayerId = {PlayerId}, Entity = {EntityToken.Entity.Id}, NewlyCreated = {NewlyCreated} }}";
}
