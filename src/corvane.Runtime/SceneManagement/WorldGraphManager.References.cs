using corvane.Runtime.GameData;

namespace corvane.Runtime.SceneManagement;

public sealed partial class WorldGraphManager
{
    /// <summary>The persistent progress values and the level-flow event assets; copied by value.</summary>
    public struct References
    {
        /// <summary>Identifier of the level being loaded or played.</summary>
        public VariableRef<string> currentLevelGUID;

        /// <summary>Identifier of the level to start with on the next launch; empty on a first run.</summary>
        public VariableRef<string> nextLevelGUID;

        public VariableRef<int> completedLevelsCount;

        public EventObject? beforeLevelLoad;

        public EventObject? afterLevelLoad;

        public EventObject? beforeLevelRestart;

        public EventObject? beforeLevelCompletion;

        public EventObject? afterLevelCompletion;
    }
}
