namespace Quillmoor.Engine.Tweening;

/// <summary>A tween that reads and writes one value through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    private protected ValueTween(Func<T> getter, Action<T> setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        Ops = TweenValueOps<T>.Required;
        Duration = Math.Max(0f, duration);
    }

    private protected ITweenValueOps<T> Ops { get; }

    private protected T Read() => _getter();

    private protected void Write(T value) => _setter(value);
}
