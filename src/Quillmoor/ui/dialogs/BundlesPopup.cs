using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Asks before a download of pictures that are not on the device yet; yes downloads them behind the loading screen
/// and then does what they were wanted for, no leaves things as they are.
/// </summary>
public sealed class BundlesPopup : Popup
{
    public const string Title = "New pictures";
    public const string Question = "This part of your home needs pictures that are not on your device yet. Download them now?";

    private CustomButton _no = null!;
    private CustomButton _download = null!;
    private string _bundlesID = string.Empty;
    private Action? _action;
    private Action<string, Action> _downloadGroup = (_, _) => { };

    public CustomButton DownloadButton => _download;

    public CustomButton NoButton => _no;

    public string BundlesID => _bundlesID;

    public static BundlesPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(BundlesPopup), new Vector2(900f, 680f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<BundlesPopup>());
        UiKit.Text(look, frame.Panel, "Text", Question, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(780f, 240f),
            new Vector2(0f, 90f));
        popup._no = UiKit.TextButton<CustomButton>(look, frame.Panel, "No", "ui/Button_Red", "No", new Vector2(0.5f, 0f), new Vector2(300f, 130f),
            new Vector2(-180f, 70f));
        popup._download = UiKit.TextButton<CustomButton>(look, frame.Panel, "Download", "ui/Button_Green", "Download", new Vector2(0.5f, 0f),
            new Vector2(300f, 130f), new Vector2(180f, 70f));
        return popup;
    }

    /// <summary>Shows the question for a group; <paramref name="action"/> runs once its download has finished.</summary>
    /// <param name="download">Downloads a group, then runs the action it is given.</param>
    public static void Open(MenuNavigationController? navigation, Action<string, Action> download, string bundles, Action action)
    {
        if (navigation?.ShowPopup<BundlesPopup>(order: 4) is { } popup)
        {
            popup.Init(download, bundles, action);
        }
    }

    public void Init(Action<string, Action> download, string bundles, Action action)
    {
        _downloadGroup = download;
        // One cached popup serves every question: the listeners of an earlier one go first, so no action runs twice.
        _download.RemoveAllListeners();
        _no.RemoveAllListeners();
        _download.Clicked += DownloadStart;
        _no.Clicked += OnBackButtonClick;
        _bundlesID = bundles;
        _action = action;
        Init();
    }

    public void DownloadStart()
    {
        if (_action is { } action)
        {
            Quillmoor.Engine.Diagnostics.Log.Info("Download of " + _bundlesID + " agreed");
            _downloadGroup(_bundlesID, action);
        }
        _action = null;
        OnBackButtonClick();
    }
}
