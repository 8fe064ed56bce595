/// <summary>The most timer offers running at once.</summary>
public class OfferControllerConfig
{
    public int AmountOfTimeOffersQuests;
}
