/// <summary>
/// The shop's services of the previews: the shipped shop configuration and nothing else, so a shop page shows its
/// authored lots while nothing is paid, saved or sent.
/// </summary>
public static class ShopPreview
{
    public static ShopServices Services() => new() { Configs = QMR.DataManagement.PreviewContent.Configs };
}
