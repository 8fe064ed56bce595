/// <summary>Values of a figure-shop purchase condition.</summary>
public class BuyOnStoreValues : PredicateValues
{
    public BuyOnStoreType buyOnStoreType;
}
