using corvane.Runtime.GameData;

namespace corvane.Runtime.Singletons;

/// <summary>The key of a <see cref="ModularSingleton"/>; every holder of the asset sees the same registration.</summary>
public class SingletonIdentifier : Identifier
{
    /// <summary>The registered component, or null.</summary>
    public Component? instance;
}
