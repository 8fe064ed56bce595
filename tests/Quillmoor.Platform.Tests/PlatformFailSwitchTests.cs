/*
 * Tests the switch that makes platform services fail on purpose: how a setting text becomes a
 * mode, an error code and an HTTP status, and how the no-answer mode ends.
 */
namespace Quillmoor.Platform.Tests;

public sealed class PlatformFailSwitchTests
{
    /// <summary>
    /// Case and outer blanks are ignored, and an empty text means no failure. After "error:", 404
    /// is taken as an HTTP status but 4 as the number of an error code; whatever the text leaves
    /// open stays at InternalError and 500.
    /// </summary>
    [Theory]
    [InlineData("none", PlatformFailMode.None, PlatformErrorCode.InternalError, 500)]
    [InlineData("", PlatformFailMode.None, PlatformErrorCode.InternalError, 500)]
    [InlineData(" Offline ", PlatformFailMode.Offline, PlatformErrorCode.InternalError, 500)]
    [InlineData("noanswer", PlatformFailMode.NoAnswer, PlatformErrorCode.InternalError, 500)]
    [InlineData("error:404", PlatformFailMode.Error, PlatformErrorCode.HttpError, 404)]
    [InlineData("error:PermissionDenied", PlatformFailMode.Error, PlatformErrorCode.PermissionDenied, 500)]
    [InlineData("error:4", PlatformFailMode.Error, PlatformErrorCode.NotLoggedIn, 500)]
    public void ASettingTextSetsTheMode(string text, PlatformFailMode mode, PlatformErrorCode code, int status)
    {
        var failSwitch = new PlatformFailSwitch();

        Assert.True(failSwitch.TrySet(text));

        Assert.Equal((mode, code, status), (failSwitch.Mode, failSwitch.ErrorCode, failSwitch.HttpStatus));
    }

    [Theory]
    [InlineData("broken")]
    [InlineData("error:")]
    [InlineData("error:200")]
    [InlineData("error:99")]
    [InlineData("error:NoSuchCode")]
    public void AnUnknownTextChangesNothing(string text)
    {
        var failSwitch = new PlatformFailSwitch();
        // Starting from a mode other than None shows that a refused text does not reset the
        // switch.
        failSwitch.Set(PlatformFailMode.Offline);

        Assert.False(failSwitch.TrySet(text));

        Assert.Equal(PlatformFailMode.Offline, failSwitch.Mode);
    }

    [Fact]
    public async Task NoAnswerCompletesWithATimeoutOnceTheTimeoutHasPassed()
    {
        var failSwitch = new PlatformFailSwitch { RequestTimeout = TimeSpan.FromMilliseconds(30) };
        failSwitch.Set(PlatformFailMode.NoAnswer);

        // The failure arrives by itself after about 30 ms; the ten-second limit only stops a hang.
        var error = await failSwitch.FailureAsync("service").WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(PlatformErrorCode.RequestTimeout, error!.Code);
    }
}
