using QMR.DataManagement;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Friends, friend requests and the social actions at a friend's home. The backend checks each action against the
/// signed-in session and the friendship; the client only sends and reads the answers.
/// </summary>
public sealed class BackendFriends(ApiController api)
{
    public void WateringGarden(string friendId, string gardenUniqueId, Action<bool>? action, Action? fail)
    {
        api.Data.ExecuteCloudScript("wateringGarden", new GardenWateringParameter(api.PlayfabID, friendId, gardenUniqueId), answer =>
        {
            if (WateringAnswer(answer, fail) is not { } result)
            {
                return;
            }
            if (result.AsBool() is not { } watered)
            {
                // A value that is no yes/no answer leaves the bed as it was, as a refusal does.
                fail?.Invoke();
                LogScriptError("Failed watering garden ", result.Error);
                return;
            }
            action?.Invoke(watered);
            if (result.Error is null)
            {
                Log.Info(watered ? "Watering garden complited" : "The bed is already watered");
            }
            else
            {
                LogScriptError("Failed watering garden ", result.Error);
            }
        });
    }

    /// <summary>Waters several beds of a friend; the answer holds one entry per bed.</summary>
    public void WateringGardens<TBed>(string friendId, IReadOnlyDictionary<string, TBed> beds,
        Action<WateringbagsResponse[]>? action, Action? fail)
    {
        var ids = beds.Keys.ToArray();
        api.Data.ExecuteCloudScript("wateringGardens", new GardenWateringParameter(api.PlayfabID, friendId, ids), answer =>
        {
            if (WateringAnswer(answer, fail) is not { } result)
            {
                return;
            }
            var text = result.ResultJson;
            if (!string.IsNullOrWhiteSpace(text) && text.Trim() != "\"\"")
            {
                var answers = BackendPlayerData.ReadReply<WateringbagsResponse[]>(text);
                if (answers is not null)
                {
                    action?.Invoke(answers);
                    LogScriptError("Failed watering garden ", result.Error);
                    return;
                }
            }
            // An answer without a list of beds ends the caller's wait as a refusal would.
            LogScriptError("Failed watering garden ", result.Error);
            fail?.Invoke();
        });
    }

    // The answer of a watering call with something in it; none after a failed call (logged) or an empty answer (the refusal).
    private static FunctionResult? WateringAnswer(BackendResult<FunctionResult> answer, Action? fail)
    {
        if (!answer.IsSuccess)
        {
            Log.Error("Failed watering garden");
            fail?.Invoke();
            return null;
        }
        if (answer.Value.ResultJson is null)
        {
            fail?.Invoke();
            return null;
        }
        return answer.Value;
    }

    public void FeedPet(string friendId, string petUniqueId, Action<bool>? action, Action? fail = null) =>
        YesNoAction("feedingPets", new PetFeedingParameter(api.PlayfabID, friendId, petUniqueId), action,
            "Failed feeding pet", "Feeding pet complited", "Pet is already feeded", fail);

    public void SendGift(string friendId, string giftId, Action<bool>? action, Action? fail = null) =>
        YesNoAction("sendGift", new GiftParameter(api.PlayfabID, friendId, giftId), action,
            "Failed send gift", "Gift sended", "Gift cannot be sended", fail);

    // A call that fails without an answer is logged and ends the caller's wait through fail: the caller cannot know
    // whether the backend did it, so it gives nothing back.
    private void YesNoAction(string function, object parameter, Action<bool>? action, string failure, string yes, string no,
        Action? fail = null)
    {
        api.Data.ExecuteCloudScript(function, parameter, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error(failure);
                fail?.Invoke();
                return;
            }
            var result = answer.Value;
            // No yes/no value counts as no: the caller waits for an answer and nothing was done.
            var done = result.AsBool() ?? false;
            action?.Invoke(done);
            if (result.Error is null)
            {
                Log.Info(done ? yes : no);
            }
            else
            {
                LogScriptError(failure + " ", result.Error);
            }
        });
    }

    public void SendFriendRequest(string playerId) =>
        LoggedCall("SendFriendRequest", new FriendRequestParameter(playerId, api.PlayfabID + " wants to be your friend"),
            "Request successfully send", "Failed to send friend request ");

    public void AddConfirmedFriend(string playerId) =>
        LoggedCall("AddConfirmedFriend", new ConfirmedFriendParameter(playerId), "Add Friend", "Failed Add Friend ");

    public void AcceptRequest(string playerId) =>
        LoggedCall("AcceptFriendRequest", new FriendAnswerParameter(playerId), "Request accepted",
            "Failed to accept friend request ");

    /// <summary>Refuses a request or ends a friendship; the backend does both with one function.</summary>
    public void DeleteFriend(string playerId) =>
        LoggedCall("DenyFriendRequest", new FriendAnswerParameter(playerId), "Request denied/Friend deleted",
            "Failed to delete friend request ");

    public void RequestFirstMessage() =>
        LoggedCall("sendWelcomeMessage", null, "Request successfully send", "Failed to send welcome message ");

    private void LoggedCall(string function, object? parameter, string success, string failure) =>
        api.Data.ExecuteCloudScript(function, parameter, answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error(failure + answer.Error!.ReportText);
            }
            else if (answer.Value.Error is { } refused)
            {
                // A refusal of the server function is no success.
                Log.Error(failure + BackendPlayerData.ScriptErrorText(refused));
            }
            else
            {
                Log.Info(success);
            }
        });

    // Friend list

    public void GetFriendList(Action<IReadOnlyList<FriendInfo>> callback) =>
        api.MainThread.Deliver(api.Backend.GetFriendListAsync(), answer => BackendPlayerData.ResultOrFailure(answer, callback, null));

    /// <summary>The friend list; none on an error.</summary>
    public Task<IReadOnlyList<FriendInfo>?> GetFriendListAsync()
    {
        var source = MainThreadTasks.NewSource<IReadOnlyList<FriendInfo>?>();
        api.MainThread.Deliver(api.Backend.GetFriendListAsync(), answer =>
        {
            if (!answer.IsSuccess)
            {
                ApiController.FailureCallback(answer.Error!);
            }
            source.TrySetResult(answer.IsSuccess ? answer.Value : null);
        });
        return source.Task;
    }

    public void GetFriendListHidePopup(Action<IReadOnlyList<FriendInfo>> callback) =>
        api.MainThread.Deliver(api.Backend.GetFriendListAsync(), answer =>
        {
            if (answer.IsSuccess)
            {
                callback(answer.Value);
            }
            else
            {
                FailureLoadingFriendList(answer.Error!);
            }
        });

    public void FailureLoadingFriendList(BackendError error)
    {
        api.Host.HideProcessingPopup();
        api.Host.FailedLoadMenu();
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.ReportText);
    }

    /// <summary>Takes the tag "new" off every entry of the friend list, then tells the observers.</summary>
    public void RemoveNewFriendTag() => GetFriendList(RemoveNewFriendTagResult);

    public void RemoveNewFriendTagResult(IReadOnlyList<FriendInfo> friends)
    {
        foreach (var friend in friends)
        {
            if (friend.Tags is { } tags && !tags.Contains("new"))
            {
                continue;
            }
            List<string> changed;
            if (friend.Tags is null)
            {
                Log.Error("friend tags is null " + friend.FriendPlayerId);
                changed = [];
            }
            else
            {
                changed = friend.Tags.ToList();
                changed.Remove("new");
            }
            ChangeFriendTag(friend.FriendPlayerId, changed);
        }
        api.NotifyObservers();
    }

    public void ChangeFriendTag(string friendId, IReadOnlyList<string> tags) =>
        api.MainThread.Deliver(api.Backend.SetFriendTagsAsync(friendId, tags), answer =>
        {
            if (!answer.IsSuccess)
            {
                ApiController.FailureCallback(answer.Error!);
            }
        });

    /// <summary>Maps social-network ids to the backend ids of the players linked to them.</summary>
    public void GetPlayfabIDInFB(Action<Dictionary<string, string>> callback, IReadOnlyList<string> socialIds) =>
        api.MainThread.Deliver(api.Backend.GetPlayerIdsFromSocialIdsAsync(socialIds.ToList()), answer =>
        {
            if (!answer.IsSuccess)
            {
                ApiController.FailureCallback(answer.Error!);
                return;
            }
            var map = new Dictionary<string, string>();
            foreach (var identity in answer.Value)
            {
                // One backend id per social id: the first answer wins.
                map.TryAdd(identity.SocialId, identity.PlayerId);
            }
            callback(map);
        });

    private static void LogScriptError(string prefix, ScriptError? error)
    {
        if (error is not null)
        {
            Log.Error(prefix + BackendPlayerData.ScriptErrorText(error));
        }
    }
}
