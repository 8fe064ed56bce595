namespace Quillmoor.Platform.Analytics;

/// <summary>
/// Takes personal data and credentials out of analytics parameters before anything is written: names,
/// contact details, account, device and social ids, tokens, receipts and purchase identifiers. Keys are
/// compared without case, blanks, dashes and underscores, so "player_id", "PlayerId" and "Player ID" are one key.
/// </summary>
public static class PersonalDataFilter
{
    private static readonly HashSet<string> PersonalKeys =
    [
        "playerid", "userid", "accountid", "customid", "socialid", "friendid", "friendids", "playfabid",
        "name", "username", "displayname", "socialname", "firstname", "lastname",
        "email", "phone", "phonenumber", "address", "ip", "ipaddress",
        "deviceid", "advertisingid", "installid", "installsecret",
        "secret", "password", "token", "accesstoken", "sessionticket", "purchasetoken",
        "signature", "receipt", "orderid", "transactionid",
        "picture", "pictureurl", "avatarurl",
    ];

    // Looked up by the key's normalised characters, so that the check, once a minute and more, makes no strings.
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> PersonalKeyLookup =
        PersonalKeys.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Whether a parameter of this name is kept out of the analytics files.</summary>
    public static bool IsPersonal(string key)
    {
        var kept = key.Length <= 128 ? stackalloc char[key.Length] : new char[key.Length];
        var length = 0;
        foreach (var c in key)
        {
            if (c is not ('_' or '-' or ' ' or '.'))
            {
                kept[length++] = c;
            }
        }
        var lower = length <= 128 ? stackalloc char[length] : new char[length];
        MemoryExtensions.ToLowerInvariant(kept[..length], lower);
        return PersonalKeyLookup.Contains(lower);
    }

    /// <summary>The parameters that may be written, in their order, and the names of those taken out.</summary>
    public static (IReadOnlyList<KeyValuePair<string, string>> Kept, IReadOnlyList<string> Removed) Filter(
        IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var kept = new List<KeyValuePair<string, string>>(parameters.Count);
        var removed = new List<string>();
        foreach (var pair in parameters)
        {
            if (IsPersonal(pair.Key)) removed.Add(pair.Key);
            else kept.Add(pair);
        }
        return (kept, removed);
    }
}
