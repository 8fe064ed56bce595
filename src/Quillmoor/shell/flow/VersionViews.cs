using System.Globalization;
using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>The version label: the app version, the player's A/B configuration, the content environment and the player id.</summary>
public sealed class VersionViews
{
    private string _versionText = "";
    private string _idText = "";
    private string? _version;

    public VersionViews(TypeCDN typeCdn = TypeCDN.Local)
    {
        _typeCDN = typeCdn;
    }

    public TypeCDN _typeCDN { get; set; }

    /// <summary>The player whose test group the line names; none names none.</summary>
    public Func<Player?> Player { get; set; } = static () => null;

    /// <summary>The line the label shows.</summary>
    public string Text => _versionText + _idText;

    public void SetVersion(string version)
    {
        _version = version;
        _versionText = Player() is { } player
            ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", version, player.Stats._abConfig, _typeCDN)
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", version, _typeCDN);
    }

    /// <summary>
    /// The player's test group was settled after the version was set (a fresh player's sign-in): the line names it now.
    /// </summary>
    public void GroupSettled()
    {
        if (_version is not null)
        {
            SetVersion(_version);
        }
    }

    public void SetID(string id) => _idText = "_ID:" + id;
}
