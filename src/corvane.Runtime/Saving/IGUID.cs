namespace corvane.Runtime.Saving;

/// <summary>Something with a generated identifier (scene handles).</summary>
public interface IGUID
{
    string GetGUID();
}
