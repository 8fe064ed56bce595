/*
 * Taps an entity with or without the charge station component and counts how often the butler's
 * popup is asked for. The handler reaches the popup through the butler held in CharacterServices.
 */
namespace QMR.Tests.Characters;

/// <summary>A tap on the butler's charge station opens the butler's popup through the characters' own butler.</summary>
public sealed class ButlerStationTapTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_on_the_station_and_nothing_else_opens_the_butler_popup(bool station, int opened)
    {
        var world = new Contexts();
        var shown = 0;
        CharacterServices? characters = null;
        var butler = new ButlerController(() => characters!) { ShowMessage = _ => { }, ShowPopup = () => shown++, RefreshPopup = () => { } };
        characters = new CharacterServices { Butler = butler, World = world };
        var tapped = world.game.CreateEntity();
        if (station)
        {
            tapped.AddChargeButlerStation(_ => { });
        }

        var handled = new ButlerStationTapHandler(characters).OnTap(tapped);

        // The tap is reported as unhandled even when the popup opens, so the counter alone tells
        // the two cases apart.
        Assert.False(handled);
        Assert.Equal(opened, shown);
    }
}
