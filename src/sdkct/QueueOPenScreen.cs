/// <summary>A screen waiting to open: its kind and what opens it.</summary>
public sealed class QueueOPenScreen
{
    internal ScreenState _state;

    public Action? action;
}
