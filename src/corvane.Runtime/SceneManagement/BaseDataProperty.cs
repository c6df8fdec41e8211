using corvane.Runtime.GameData;
using Platform.UI;

namespace corvane.Runtime.SceneManagement;

/// <summary>The name and icon a scene shows to the player.</summary>
public class BaseDataProperty : SceneHandleProperty
{
    internal VariableRef<Sprite?> _icon;

    internal VariableRef<string> _name = new(string.Empty);

    public Sprite? Icon => _icon.Value;

    /// <summary>The name shown to the player, which is not the asset's own name.</summary>
    public new string Name => _name.Value;
}
