using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The picture of one dialogue participant in its slot. Odd positions stand on the left, even ones on the right,
/// facing the middle. The speaking look is full colour at the slot's own scale; the highlight animation moves between
/// that and the look the picture had before it was first played.
/// </summary>
public sealed class ParticipantView : Component
{
    public const float HighlightSeconds = 0.3f;

    private Image _image = null!;
    private TweenEngine _tweens = null!;
    private Vector2 _originPos;
    private Tween? _sequence;
    private (Vector2 Scale, Color Tint)? _restingLook;

    /// <summary>Scale of the speaking participant; mirrored for the right side.</summary>
    public Vector2 scaleValue = Vector2.One;

    private int _participantPos;
    private string _participant = string.Empty;

    public int ParticipantPos => _participantPos;

    public string Participant => _participant;

    public Image ParticipantImage => _image;

    public RectTransform Rect => SceneObject.RectTransform!;

    /// <summary>The slot's place in its side, as laid out; the closing animation moves it away from there.</summary>
    public Vector2 OriginPos => _originPos;

    public static ParticipantView Build(UiServices services, Transform parent, int slot, Vector2 position, Vector2 size)
    {
        var node = UiKit.Node(parent, "Participant" + slot, new Vector2(0.5f, 0f), size, position);
        var view = node.AddComponent<ParticipantView>();
        view._tweens = services.Tweens;
        view._image = UiKit.Image(node, Color.White, services.Look.Blank);
        view._image.PreserveAspect = true;
        view._originPos = position;
        node.SetActive(false);
        return view;
    }

    /// <summary>The emotion picture's asset key: "Character/CharacterEmotions/P/P_E", joined with "/" everywhere.</summary>
    public static string EmotionKey(string participant, string? emotion) =>
        string.Join("/", "Character", "CharacterEmotions", participant, participant + "_" + emotion);

    protected override void OnEnable()
    {
        if (IsAttached && SceneObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = _originPos;
        }
    }

    /// <summary>Takes a participant into the slot and rebuilds the highlight animation.</summary>
    public void Init(string participant, int position)
    {
        _participant = participant;
        _participantPos = position;
        scaleValue = new Vector2(position % 2 == 0 && position > 0 ? -1f : 1f, 1f);
        SettupAnim();
    }

    /// <summary>Forgets the look the highlight went back to; the next play takes the picture's look as it is then.</summary>
    public void SettupAnim()
    {
        _sequence?.Kill();
        _sequence = null;
        _restingLook = null;
    }

    /// <summary>
    /// Loads the emotion picture and shows it; a picture that does not load leaves the previous one. Keys come from
    /// content: one that would leave the asset folder is refused before anything is asked of the catalog.
    /// </summary>
    public async Task LoadEmotion(string? emotion, Func<string, Task<Sprite?>> pictures)
    {
        var key = EmotionKey(_participant, emotion);
        if (!ContextExtensions.IsSafeAssetKey(key))
        {
            Logging.LogWarning($"The picture key {key} of a dialogue participant leaves the asset folder; it is not loaded");
            return;
        }
        Sprite? sprite;
        try
        {
            sprite = await pictures(key).ConfigureAwait(true);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException)
        {
            Logging.LogWarning($"The picture {key} could not be loaded: {ex.Message}");
            return;
        }
        if (sprite is not null && !IsDestroyed)
        {
            _image.Sprite = sprite;
        }
    }

    /// <summary>Plays the highlight towards the speaking look (active) or back to the resting look.</summary>
    public void PLayFadeAnimation(bool active)
    {
        _restingLook ??= (Rect.LocalScale, _image.Color);
        _sequence?.Kill();
        var (scale, tint) = active ? (scaleValue, Color.White) : _restingLook.Value;
        var tweens = _tweens;
        var rect = Rect;
        var image = _image;
        var fromScale = rect.LocalScale;
        var fromTint = image.Color;
        _sequence = tweens.To(() => 0f, t =>
        {
            rect.LocalScale = Vector2.Lerp(fromScale, scale, t);
            image.Color = Color.Lerp(fromTint, tint, t);
        }, 1f, HighlightSeconds).SetTarget(this);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
