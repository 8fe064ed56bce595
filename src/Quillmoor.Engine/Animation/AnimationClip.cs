using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Animation;

/// <summary>An animation: sprite frames, property curves and events over a length of time.</summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Sprite Sprite)> _frames = [];
    private readonly List<ClipCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private float _length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Length in seconds: the latest frame end, key or event, unless set larger.</summary>
    public float Length
    {
        get => _length;
        set => _length = MathF.Max(_length, value);
    }

    public IReadOnlyList<(float Time, Sprite Sprite)> Frames => _frames;

    public IReadOnlyList<ClipCurve> Curves => _curves;

    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds sprite frames shown one after another at <paramref name="framesPerSecond"/>.</summary>
    public AnimationClip AddFrames(IReadOnlyList<Sprite> sprites, float framesPerSecond)
    {
        if (framesPerSecond <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "frames per second must be positive");
        }
        var start = _frames.Count == 0 ? 0f : _frames[^1].Time + (1f / framesPerSecond);
        for (var i = 0; i < sprites.Count; i++)
        {
            _frames.Add((start + (i / framesPerSecond), sprites[i]));
        }
        Length = start + (sprites.Count / framesPerSecond);
        return this;
    }

    public AnimationClip AddCurve(ClipProperty property, AnimationCurve curve, string path = "")
    {
        _curves.Add(new ClipCurve(path, property, curve));
        Length = curve.Duration;
        return this;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        _events.Add(new AnimationEvent(time, name));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        Length = time;
        return this;
    }

    /// <summary>The sprite shown at <paramref name="time"/>, or null when the clip has no frames.</summary>
    public Sprite? FrameAt(float time)
    {
        Sprite? shown = null;
        foreach (var (at, sprite) in _frames)
        {
            if (at > time)
            {
                break;
            }
            shown = sprite;
        }
        return shown ?? (_frames.Count > 0 ? _frames[0].Sprite : null);
    }
}
