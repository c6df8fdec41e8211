/// <summary>A screen waiting to open: its kind and what opens it.</summary>
public sealed class QueueOPenScreen
{
    public ScreenState _state;

    public Action? action;
}
