namespace Platform;

/// <summary>
/// A static slot that forgets its value when a new engine run starts, so statics such as
/// singleton registrations and static events never leak from one run (or test) into the next.
/// </summary>
public struct PerRun<T>
{
    private T? _value;
    private int _run;

    // An engine run aside keeps its values apart, so the current run's are still there after it.
    private T? _asideValue;
    private int _asideRun;

    public T? Value
    {
        readonly get
        {
            var aside = Engine.AsideRunId;
            if (aside != 0)
            {
                return _asideRun == aside ? _asideValue : default;
            }

            return _run == Engine.RunId ? _value : default;
        }

        set
        {
            var aside = Engine.AsideRunId;
            if (aside != 0)
            {
                _asideValue = value;
                _asideRun = aside;
                return;
            }

            _value = value;
            _run = Engine.RunId;
        }
    }
}
