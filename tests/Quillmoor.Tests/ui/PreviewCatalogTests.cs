/*
 * Compares PreviewCatalog with what reflection finds in the assembly that holds Popup. A new view
 * or sample that the catalog misses therefore fails here without any change to the tests.
 */
namespace QMR.Tests.UI;

public class PreviewCatalogTests
{
    [Fact]
    public void Every_concrete_screen_and_popup_of_the_game_is_in_the_catalog_by_its_name_and_nothing_else()
    {
        var views = typeof(Popup).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(Showable).IsAssignableFrom(t)).Select(t => t.Name).Order(StringComparer.Ordinal);

        // Sequences are compared item by item, so the catalog must also be in ordinal name order
        // and free of duplicates.
        Assert.Equal(views, PreviewCatalog.Views.Select(v => v.Name));
        Assert.DoesNotContain(PreviewCatalog.Views, v => v.Type.IsAbstract);
        Assert.Contains(PreviewCatalog.Views, v => v.Type == typeof(SettingsPopup) && v.IsPopup);
        Assert.Contains(PreviewCatalog.Views, v => v.Type == typeof(HomeLevelScreen) && v.IsMenuScreen);
    }

    [Fact]
    public void A_sample_written_beside_a_view_is_found_for_it_and_a_view_without_one_has_none()
    {
        Assert.IsType<ConfirmationPopupSample>(PreviewCatalog.Find(nameof(ConfirmationPopup))!.Sample);
        Assert.IsType<QMR.Arrivals.ActionAirshipPopupSample>(PreviewCatalog.Find(nameof(QMR.Arrivals.ActionAirshipPopup))!.Sample);
        // A known view without a sample gives an entry whose Sample is null, while an unknown name
        // gives no entry at all.
        Assert.Null(PreviewCatalog.Find(nameof(SettingsPopup))!.Sample);
        Assert.Null(PreviewCatalog.Find("NoSuchPopup"));
    }

    [Fact]
    public void Every_sample_fills_a_view_of_the_catalog()
    {
        var samples = typeof(Popup).Assembly.GetTypes().Where(t => !t.IsAbstract && typeof(IPreviewSample).IsAssignableFrom(t));

        Assert.All(samples, s => Assert.Contains(PreviewCatalog.Views, v => v.Sample?.GetType() == s));
    }
}
