using Game.Scripts.Runtime.Items;

namespace Game.Scripts.Runtime.Saving;

/// <summary>Asks whoever equips items of that kind to equip <paramref name="item"/>; a temporary change is not stored.</summary>
public delegate void ItemChangeRequest(Item item, bool temporaryChange);
