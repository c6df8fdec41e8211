using corvane.Runtime.Saving;
using Game.Content.Items;
using Game.Scripts.Runtime.TempItems;

namespace Game.Content.Screens;

/// <summary>What the store's screens need: the item catalogue, the trial offer's watcher and the saves.</summary>
public sealed record StoreSetup(ItemCatalog Items, TempItemManager TempItems, SaveSystem? Saves);
