using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One player's row in the social lists (friends, guests, leaderboards): the avatar, the name, a line of facts and
/// an optional action button. A list builds its rows once and fills or hides them.
/// </summary>
public sealed class EntryView
{
    public const float Height = 118f;

    private Action? _action;

    private EntryView(SceneObject root, Image avatar, Label name, Label facts, UIButton button)
    {
        Root = root;
        Avatar = avatar;
        NameLabel = name;
        Facts = facts;
        Button = button;
        Button.Clicked += () => _action?.Invoke();
    }

    public SceneObject Root { get; }

    public Image Avatar { get; }

    public Label NameLabel { get; }

    public Label Facts { get; }

    public UIButton Button { get; }

    public static EntryView Build(UiLook look, Transform parent, int index, float width, float top)
    {
        var row = UiKit.Panel(look, parent, "Entry" + index, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(width, Height - 10f),
            new Vector2(0f, top - index * Height), raycast: false);
        var avatar = UiKit.Icon(look, row.Transform, AvatarCatalog.DefaultIcon, new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(60f, 0f));
        var name = UiKit.Text(look, row.Transform, "Name", "", 40f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 50f), new Vector2(120f + (width - 420f) / 2f, 20f), bold: true);
        var facts = UiKit.Text(look, row.Transform, "Facts", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(width - 420f, 40f), new Vector2(120f + (width - 420f) / 2f, -25f));
        var button = UiKit.TextButton(look, row.Transform, "Action", "ui/Button_Green", "", new Vector2(1f, 0.5f),
            new Vector2(230f, 86f), new Vector2(-135f, 0f));
        button.ButtonText.First().FontSize = 36f;
        return new EntryView(row.SceneObject, avatar, name, facts, button);
    }

    /// <summary>Shows the row with a player's name, facts and avatar, and a button when an action is given.</summary>
    public void Fill(UiLook look, string name, string facts, string? avatarUrl, string? actionText, Action? action)
    {
        Root.SetActive(true);
        NameLabel.Text = name;
        Facts.Text = facts;
        Avatar.Sprite = look.Sprite(AvatarCatalog.IconOf(avatarUrl));
        _action = action;
        Button.SceneObject.SetActive(actionText is not null);
        Button.ButtonText.First().Text = actionText ?? "";
        Button.Interactable = action is not null;
    }

    public void Hide()
    {
        _action = null;
        Root.SetActive(false);
    }
}
