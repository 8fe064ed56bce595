namespace QMR.Tests.Shop.Offers;

/// <summary>
/// The offers the content ships: a one-time offer whose start holds again at every load is shown once, as its skip
/// question promises; the field offer floats over a figure the home knows.
/// </summary>
public sealed class ShippedOfferTests
{
    private static readonly ShippedContent Shipped = ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home");

    private static List<OfferData> Offers() => Shipped.Offers!.OfType<OfferData>().ToList();

    [Fact]
    public void A_one_time_offer_started_by_the_players_level_does_not_come_back_once_skipped()
    {
        var levelled = Offers().Where(o => o._offerType == OfferType.OneTimeOffer && o._startData?.Predicate == PredicateType.PlayerLevel).ToList();

        Assert.NotEmpty(levelled);
        Assert.All(levelled, o => Assert.False(o._disposable, $"{o.ID} would be shown again after every load"));
    }

    [Fact]
    public void The_field_offer_floats_a_figure_of_the_home_for_gems()
    {
        var field = Assert.Single(Offers(), o => o._offerType == OfferType.ExistOnField);

        Assert.Equal("Offer_FieldHammer", field.ID);
        var figure = Assert.Single(field._figures);
        Assert.IsType<FigureData>(Shipped.Definitions!.EntityData![figure.FigureId!]);
        Assert.Equal(OfferPriceType.Consumable, field._offerPriceType);
        Assert.Equal(12f, field._price);
        Assert.Equal(TimeSpan.FromHours(6), TimerDelay.Parse(field._finishTime));
    }
}
