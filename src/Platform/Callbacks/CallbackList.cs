namespace Platform.Callbacks;

/// <summary>
/// A list of parameterless callbacks set up by the content (what a designer wires to a button or
/// an event). Callbacks bound to a target object are re-pointed to the copy when their component
/// is cloned, so a prefab's wiring keeps working in each copy.
/// </summary>
public sealed class CallbackList : IRemappable
{
    private readonly List<(object? Target, Delegate Call)> _entries = [];

    public int Count => _entries.Count;

    public void Add(Action call) => _entries.Add((null, call));

    /// <summary>Adds a call on <paramref name="target"/>; a clone calls its own copy of the target.</summary>
    public void Add<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : class => _entries.Add((target, new Bound<TTarget>(call).Call));

    public void Clear() => _entries.Clear();

    /// <summary>Calls every entry in order; a failure ends the call and passes to the caller.</summary>
    public void Invoke()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var (target, call) = _entries[i];
            if (target is null)
            {
                ((Action)call)();
            }
            else
            {
                ((Action<object>)call)(target);
            }
        }
    }

    // A targeted call made callable on an untyped target once, when it is added: invoking it
    // through reflection allocated its arguments (and boxed them) at every call.
    private sealed class Bound<TTarget>(Action<TTarget> call)
        where TTarget : class
    {
        public void Call(object target) => call((TTarget)target);
    }

    public object CloneRemapped(Func<object?, object?> map)
    {
        var copy = new CallbackList();
        foreach (var (target, call) in _entries)
        {
            copy._entries.Add((map(target), call));
        }

        return copy;
    }
}

/// <summary>A <see cref="CallbackList"/> whose callbacks take one argument.</summary>
public sealed class CallbackList<T> : IRemappable
{
    private readonly List<(object? Target, Delegate Call)> _entries = [];

    public int Count => _entries.Count;

    public void Add(Action<T> call) => _entries.Add((null, call));

    public void Add<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : class => _entries.Add((target, new Bound<TTarget>(call).Call));

    public void Clear() => _entries.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var (target, call) = _entries[i];
            if (target is null)
            {
                ((Action<T>)call)(value);
            }
            else
            {
                ((Action<object, T>)call)(target, value);
            }
        }
    }

    private sealed class Bound<TTarget>(Action<TTarget, T> call)
        where TTarget : class
    {
        public void Call(object target, T value) => call((TTarget)target, value);
    }

    public object CloneRemapped(Func<object?, object?> map)
    {
        var copy = new CallbackList<T>();
        foreach (var (target, call) in _entries)
        {
            copy._entries.Add((map(target), call));
        }

        return copy;
    }
}
