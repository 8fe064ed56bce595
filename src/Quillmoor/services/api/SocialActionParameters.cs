namespace QMR.Services;

/// <summary>The parameter of "wateringGarden" (one bed id) and "wateringGardens" (an array of ids).</summary>
public sealed record GardenWateringParameter(string? PlayFabId, string FriendPlayFabId, object GardenID);

/// <summary>The parameter of "feedingPets".</summary>
public sealed record PetFeedingParameter(string? PlayFabId, string FriendPlayFabId, string PetUniqueId);

/// <summary>The parameter of "sendGift".</summary>
public sealed record GiftParameter(string? PlayFabId, string FriendPlayFabId, string GiftId);

/// <summary>The parameter of "SendFriendRequest".</summary>
public sealed record FriendRequestParameter(string PlayerID, string NotificationText);

/// <summary>The parameter of "AddConfirmedFriend".</summary>
public sealed record ConfirmedFriendParameter(string PlayerID);

/// <summary>The parameter of "AcceptFriendRequest" and "DenyFriendRequest".</summary>
public sealed record FriendAnswerParameter(string FriendPlayFabId);
