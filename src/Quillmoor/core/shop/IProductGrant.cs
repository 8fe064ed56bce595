/// <summary>
/// A feature above the shop that sells one of the store's products (the piggy bank, the season pass): the store's
/// fulfilment asks it whether a delivered product is its own and lets it pay out, without naming the feature.
/// </summary>
public interface IProductGrant
{
    /// <summary>Whether <paramref name="productId"/> is the product this feature sells now.</summary>
    bool Sells(string productId);

    /// <summary>Pays out the bought product; <paramref name="deferred"/> when the store delivers it late. True when something was granted.</summary>
    bool Grant(bool deferred);
}
