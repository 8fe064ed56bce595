using System.Globalization;

/// <summary>A hired helper whose help time is not used up shows its callout, unless a figure is being dragged.</summary>
public sealed class HelperTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public HelperTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasHelper || _actions.IsDragging || tapped.helper.HelperData is not { } data)
        {
            return false;
        }
        if (TimeSpan.TryParse(data.HelpTime, CultureInfo.InvariantCulture, out var help)
            && TimeSpan.TryParse(data.CurrentHelpTime, CultureInfo.InvariantCulture, out var current) && help != current)
        {
            _actions.ShowCallout(tapped, PopupType.HelperPopup);
        }
        return false;
    }
}
