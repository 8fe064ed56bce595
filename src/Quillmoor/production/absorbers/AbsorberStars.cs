using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The absorber popup's row of level stars: the first star is always full, and each further star fills with the
/// experience of the level before it, so passed levels stay full and the running one shows its progress.
/// </summary>
public sealed class AbsorberStars : Component
{
    public const float StarSize = 56f;

    private readonly List<Image> _stars = [];
    private readonly List<SceneObject> _slots = [];
    private UiLook _look = null!;

    /// <summary>How full each star is, from 0 to 1, in the order shown.</summary>
    public IReadOnlyList<float> Fill => _stars.Select(s => s.FillAmount).ToList();

    public static AbsorberStars Build(UiLook look, Transform parent, Vector2 anchor, Vector2 position)
    {
        var node = UiKit.Node(parent, nameof(AbsorberStars), anchor, new Vector2(8 * StarSize, StarSize), position);
        var stars = node.AddComponent<AbsorberStars>();
        stars._look = look;
        return stars;
    }

    public void Settup(AbsorberData? data)
    {
        foreach (var slot in _slots)
        {
            slot.Destroy();
        }
        _slots.Clear();
        _stars.Clear();
        if (data is null)
        {
            return;
        }
        AddStar(1f, 1f);
        foreach (var level in data.AbsorberLevels.Values.SkipLast(1))
        {
            AddStar(level.ExperienceToNextLevel, level.CurrentExperience);
        }
        // Centred under the popup's title whatever the number of levels.
        var width = _stars.Count * StarSize;
        for (var i = 0; i < _stars.Count; i++)
        {
            _slots[i].RectTransform!.AnchoredPosition = new Vector2(-width / 2f + (i + 0.5f) * StarSize, 0f);
        }
    }

    private void AddStar(float max, float value)
    {
        var slot = UiKit.Node(Transform, "Star", new Vector2(0.5f), new Vector2(StarSize), Vector2.Zero);
        var back = UiKit.Icon(_look, slot.Transform, "effects/Fx_Star", new Vector2(0.5f), new Vector2(StarSize * 0.9f), Vector2.Zero);
        back.Color = new Color(90, 90, 90, 160);
        var star = UiKit.Icon(_look, slot.Transform, "effects/Fx_Star", new Vector2(0.5f), new Vector2(StarSize * 0.9f), Vector2.Zero);
        star.Color = new Color(255, 210, 60);
        star.Type = ImageType.Filled;
        star.FillMethod = FillMethod.Horizontal;
        star.FillAmount = max <= 0f ? 1f : Math.Clamp(value / max, 0f, 1f);
        _slots.Add(slot);
        _stars.Add(star);
    }
}
