/// <summary>A player's written review as it is uploaded: exactly the members "_header" and "_body".</summary>
public sealed class FeedBackBody
{
    public string _header = string.Empty;

    public string _body = string.Empty;
}
