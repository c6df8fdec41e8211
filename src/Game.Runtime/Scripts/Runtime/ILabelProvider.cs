namespace Game.Scripts.Runtime;

/// <summary>Something with a name to show.</summary>
public interface ILabelProvider
{
    string GetLabel();
}
