using System.Numerics;
using corvane.Runtime.GameData;

namespace corvane.Runtime.Audio;

public sealed partial class AudioManager
{
    /// <summary>A mixer channel switched by a bool: the exposed parameter takes range.y when on, range.x when off (decibels).</summary>
    [Serializable]
    public sealed class Settings
    {
        public VariableRef<bool> channelEnabled = new(true);

        public string parameter = "empty";

        public Vector2 range = new(-80f, 0f);
    }
}
