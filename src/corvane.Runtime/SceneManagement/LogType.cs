namespace corvane.Runtime.SceneManagement;

/// <summary>Level of a line the scene services write.</summary>
public enum LogType
{
    Regural = 0,
    Warning = 1,
    Error = 2,
}
