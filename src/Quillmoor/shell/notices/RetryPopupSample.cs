/// <summary>The preview's retry notice: a sign-in the backend refused.</summary>
public sealed class RetryPopupSample : PreviewSample<RetryPopup>
{
    protected override void Fill(RetryPopup view, UiServices services) =>
        view.Init(StartUpLoad.SignInFailedTitle, string.Format(System.Globalization.CultureInfo.InvariantCulture, StartUpLoad.SignInFailedText, "error 1001"),
            () => { });
}
