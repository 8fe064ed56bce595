namespace Quillmoor.Engine.Tweening;

/// <summary>
/// What the kill, complete and query calls of <see cref="TweenEngine"/> look a tween up by. A value, not a closure:
/// those calls run on every hover of a dragged figure, and a captured id would be garbage each time.
/// </summary>
internal readonly struct TweenKey
{
    private readonly Kind _kind;
    private readonly int _id;
    private readonly object? _value;

    private TweenKey(Kind kind, int id, object? value)
    {
        _kind = kind;
        _id = id;
        _value = value;
    }

    private enum Kind
    {
        Any,
        IntId,
        StringId,
        Tag,
        Target,
    }

    public static TweenKey Any => new(Kind.Any, 0, null);

    public static TweenKey OfId(int id) => new(Kind.IntId, id, null);

    public static TweenKey OfId(string id) => new(Kind.StringId, 0, id);

    public static TweenKey OfTag(string tag) => new(Kind.Tag, 0, tag);

    public static TweenKey OfTarget(object target) => new(Kind.Target, 0, target);

    public bool Matches(Tween tween) => _kind switch
    {
        Kind.IntId => tween.HasIntId && tween.IntId == _id,
        Kind.StringId => tween.StringId == (string?)_value,
        Kind.Tag => tween.Tag == (string?)_value,
        Kind.Target => ReferenceEquals(tween.Target, _value),
        _ => true,
    };
}
