using corvane.Runtime.GameData;

namespace Game.Integrations;

/// <summary>Holds the integrations and the level number they report. It does nothing at start, so no integration's <c>Init</c> runs by itself.</summary>
public class IntegrationManager : Component
{
    internal VariableRef<int> _levelNumber = new(0);

    internal IntegrationInstance[] _integrationInstances = [];

    public int LevelNumber => _levelNumber.Value;
}
