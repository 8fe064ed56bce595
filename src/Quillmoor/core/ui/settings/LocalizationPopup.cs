using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR;

/// <summary>The language choice: a button per language; a choice reloads the scene in that language.</summary>
public sealed class LocalizationPopup : Popup
{
    private const float ButtonWidth = 380f;
    private const float ButtonHeight = 110f;
    private const float RowStep = 140f;

    private readonly Dictionary<LocalizedLangs, CustomButton> _langButtons = [];
    private readonly Dictionary<LocalizedLangs, SceneObject> _selectedMarks = [];

    public CustomButton LanguageButton(LocalizedLangs language) => _langButtons[language];

    /// <summary>Whether the button of <paramref name="language"/> shows itself as the chosen one.</summary>
    public bool IsSelected(LocalizedLangs language) => _selectedMarks[language].ActiveSelf;

    public static LocalizationPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var languages = services.Settings.Languages;
        var rows = (languages.Count + 1) / 2;
        var frame = DialogTemplate.Build(look, parent, nameof(LocalizationPopup), new Vector2(960f, 260f + (rows * RowStep)), "Language");
        var popup = frame.Attach(frame.Root.AddComponent<LocalizationPopup>());
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var x = i % 2 == 0 ? -210f : 210f;
            var y = -170f - (i / 2 * RowStep);
            var button = UiKit.TextButton<CustomButton>(look, frame.Panel, $"Lang{language}", "ui/Button_Blue", language.ToString(), new Vector2(0.5f, 1f),
                new Vector2(ButtonWidth, ButtonHeight), new Vector2(x, y));
            var mark = UiKit.Icon(look, button.Transform, "ui/Icon_Check", new Vector2(1f, 1f), new Vector2(60f), new Vector2(16f, 16f));
            popup._langButtons[language] = button;
            popup._selectedMarks[language] = mark.SceneObject;
        }
        return popup;
    }

    protected override void OnCreated()
    {
        foreach (var (language, button) in _langButtons)
        {
            // The popup is built once and cached: handlers of an earlier owner must not fire with this one's.
            button.RemoveAllListeners();
            button.Clicked += () => ChangeLanguage(language);
        }
    }

    public override void Init()
    {
        // The reload that follows a choice shows the default loading picture, not the last scene's.
        if (MenuNavigationController?.TryGetMenuScreen<LoadingScreen>(out var loading) == true)
        {
            loading!.SetDefaultBackImage();
        }
        var chosen = Services!.Settings.ChosenLanguage;
        foreach (var (language, mark) in _selectedMarks)
        {
            mark.SetActive(language == chosen);
        }
        base.Init();
    }

    private void ChangeLanguage(LocalizedLangs language)
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        Services!.Settings.ChooseLanguage(language);
    }
}
