namespace corvane.Runtime.GameData;

/// <summary>A bool listener that also runs one of two lists by the value received.</summary>
public class BoolEventListener : EventListener<bool>
{
    internal SpecialEvents _specialEvents = new();

    public override void OnInvoke(bool data)
    {
        base.OnInvoke(data);
        if (data)
        {
            _specialEvents.onTure.Invoke();
        }
        else
        {
            _specialEvents.onFalse.Invoke();
        }
    }
}
