using corvane.Runtime.GameData;
using Platform;

namespace Game.Integrations;

/// <summary>Holds the integrations and the level number they report. It does nothing at start, so no integration's <c>Init</c> runs by itself.</summary>
public class IntegrationManager : Component
{
    public VariableRef<int> _levelNumber = new(0);

    public IntegrationInstance[] _integrationInstances = [];

    public int LevelNumber => _levelNumber.Value;
}
