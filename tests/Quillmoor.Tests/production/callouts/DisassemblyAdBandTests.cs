using QMR.DataManagement.Model;

namespace QMR.Tests.Production.Callouts;

/// <summary>The ad allowance of quick disassembly: its used count, the start of its period and the report of its limit.</summary>
public sealed class DisassemblyAdBandTests
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);

    [Fact]
    public void The_first_ad_starts_the_period_and_the_one_that_reaches_the_limit_reports_it()
    {
        var log = new ADLogModel();
        var band = new DisassemblyAdBand(new ADLimit { _smallAccelerationDisassemblyLimit = 2 }, log, great: false);

        Assert.False(band.AddWatched(Now));
        Assert.Equal(Now, log._smallAccelerationDisassemblyTimeout);
        Assert.True(band.AddWatched(Now.AddMinutes(5)));
        Assert.Equal(Now, log._smallAccelerationDisassemblyTimeout);
        Assert.False(band.Allowed);
        Assert.Equal(0, log._greatAccelerationDisassemblyCount);
    }

    [Theory]
    [InlineData(2, 4, 0, true)]
    [InlineData(2, 2, 2, false)]
    [InlineData(5, 2, 5, false)]
    public void A_used_up_band_starts_again_once_its_period_is_over(int count, int hoursSinceFirstUse, int countAfter, bool allowed)
    {
        // The period is three hours; a count above a lowered limit stays used up.
        var log = new ADLogModel { _smallAccelerationDisassemblyCount = count, _smallAccelerationDisassemblyTimeout = Now.AddHours(-hoursSinceFirstUse) };
        var band = new DisassemblyAdBand(new ADLimit { _smallAccelerationDisassemblyLimit = 2, _smallAccelerationDisassemblyTimeReset = "03:00:00" }, log, great: false);

        band.ResetIfOver(Now);

        Assert.Equal(countAfter, band.Count);
        Assert.Equal(allowed, band.Allowed);
    }
}
