/*
 * Lists the household as rows and rebuilds the whole list on each Init. Open shows the popup
 * through the navigation controller and hands it the services; Init(services) stores them and runs
 * the parameterless Init, which reads the entities and makes one CharacterView for each. Build has
 * to come first, because it sets the look and the container that the rows are made from. Close
 * goes through the back button's handler, so both ways out play the click sound and hide the
 * popup.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The household: one row per family member on the field and one for the butler while it is available.</summary>
public sealed class CharacterPopup : Popup
{
    private RectTransform _characterContainer = null!;
    private readonly List<CharacterView> _characterViews = new();
    private UiLook _look = null!;
    /// <summary>
    /// Starts as a default instance, so the parameterless Init can run before services are handed
    /// in.
    /// </summary>
    private CharacterServices _services = new();

    public IReadOnlyList<CharacterView> Rows => _characterViews;

    public static CharacterPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(CharacterPopup), new Vector2(1040f, 1600f), "Family");
        var popup = frame.Attach(frame.Root.AddComponent<CharacterPopup>());
        popup._look = look;
        var (_, content, _) = QuestWidgets.VerticalList(look, frame.Panel, "Characters", new Vector2(0.5f, 1f), new Vector2(1000f, 1430f),
            new Vector2(0f, -130f));
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        popup._characterContainer = content;
        return popup;
    }

    /// <summary>Opens the popup from the home HUD's family button.</summary>
    public static void Open(CharacterServices services) =>
        services.Navigation?.ShowPopup<CharacterPopup>(null, blockCameraInput: true, order: 4).Init(services);

    /// <summary>Closes the popup when it is open, unlocking camera input.</summary>
    public static void Close(MenuNavigationController? navigation)
    {
        if (navigation?.TryGetPopup<CharacterPopup>(out var popup) == true && popup!.IsActive)
        {
            popup.OnBackButtonClick();
        }
    }

    /// <summary>Shows the household of the given services; a preview gives none and sees only the members.</summary>
    public void Init(CharacterServices services)
    {
        _services = services;
        Init();
    }

    public override void Init()
    {
        // Old rows are destroyed and the list cleared before the world check, so a second Init
        // never doubles the rows and Rows holds no destroyed view.
        foreach (var view in _characterViews)
        {
            view.SceneObject.Destroy();
        }
        _characterViews.Clear();
        // Without a world there are no entities to read: the list stays empty, but base.Init still
        // runs.
        if (_services.World is not { } contexts)
        {
            base.Init();
            return;
        }
        foreach (var member in contexts.game.GetGroup(GameMatcher.CharacterParameters).GetEntities())
        {
            var row = CharacterView.Build(_look, _characterContainer, contexts, _services);
            row.Init(member);
            _characterViews.Add(row);
        }
        // The butler's row is added last, below the members, and needs all three: a butler, its
        // availability and its entity. Three members and an available butler give four rows.
        if (_services.Butler is { } butler && butler.IsAvailiableInPopup() && butler.ButlerGameEntity is { } entity)
        {
            var row = CharacterView.Build(_look, _characterContainer, contexts, _services);
            row.ButlerCaseInit(entity);
            _characterViews.Add(row);
        }
        Log.Info($"Character popup open with {_characterViews.Count} rows");
        base.Init();
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
