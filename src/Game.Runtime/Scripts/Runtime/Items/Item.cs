using corvane.Runtime.Saving;
using Platform.UI;

namespace Game.Scripts.Runtime.Items;

/// <summary>
/// Something the player can own and equip. <see cref="opened"/> says the player owns it; between
/// loads it lives here on the asset, and the items save overwrites it whenever it loads.
/// </summary>
public class Item : DataAsset
{
    internal SaveID _saveId = new();
    internal Sprite? _icon;
    internal Sprite? _storeLockedItem;
    internal Sprite? _storeLockedHighlightedItem;

    public bool opened;

    public Sprite? StoreLockedItem => _storeLockedItem;

    public Sprite? StoreLockedHighlightedItem => _storeLockedHighlightedItem;

    public SaveID SaveId => _saveId;

    public virtual Sprite? GetIcon() => _icon;

    public virtual string GetGUID() => _saveId.ToString();

    /// <summary>Gives the item a GUID identity (authoring).</summary>
    public void SetGUID(string guid)
    {
        _saveId = new SaveID { idType = IDType.GUID, _GUID = guid };
        SaveID.Validate(_saveId, this);
    }

    public override string ToString() => Name;
}
