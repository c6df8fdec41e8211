using corvane.Runtime.GameData;

namespace Game.Integrations;

/// <summary>Raises its event the first time a place is discovered, for as long as the state asset remembers it.</summary>
public class EnvironmentDiscoverer : Component
{
    internal BoolObject? _discoveredState;

    internal EventObject? _discoverEvent;

    public void TryToDiscover()
    {
        if (_discoveredState is null || _discoveredState.Value)
        {
            return;
        }

        _discoveredState.Value = true;
        _discoverEvent?.Invoke();
    }
}
