/// <summary>The store products of the subscriptions.</summary>
public class SubscriptionConfig
{
    public Dictionary<string, string> _subscriptionsProductIDs = new();
}
