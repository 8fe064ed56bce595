namespace QMR.Level;

/// <summary>A value holder with a change event. Setting stores the value first and then tells the listeners the new value.</summary>
public class ReactiveField<T>
{
    public T? Value;
    public event Action<T?>? onValueChanged;

    public T? Get()
    {
        InvokeEvent(Value);
        return Value;
    }

    public void Set(T? newValue)
    {
        Value = newValue;
        InvokeEvent(newValue);
    }

    public void InvokeEvent(T? x) => onValueChanged?.Invoke(x);

    public void AddListener(Action<T?> action) => onValueChanged += action;
}
