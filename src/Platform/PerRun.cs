namespace Platform;

/// <summary>
/// A static slot that forgets its value when a new engine run starts, so statics such as
/// singleton registrations and static events never leak from one run (or test) into the next.
/// </summary>
public struct PerRun<T>
{
    private T? _value;
    private int _run;

    public T? Value
    {
        readonly get => _run == Engine.RunId ? _value : default;
        set
        {
            _value = value;
            _run = Engine.RunId;
        }
    }
}
