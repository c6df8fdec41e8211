namespace corvane.Runtime.Saving;

/// <summary>Which of the two texts of a <see cref="SaveID"/> is the identifier.</summary>
public enum IDType
{
    GUID = 0,
    SaveID = 1,
}
