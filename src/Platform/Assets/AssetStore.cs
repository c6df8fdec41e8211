/*
 * Keeps the list of loaded data assets and runs their load and unload hooks. An asset's IsLoaded
 * flag and its place in the list change together before the hook runs, which makes repeated calls
 * harmless no-ops. Exceptions from hooks are logged and do not reach the caller.
 */
namespace Platform.Assets;

/// <summary>Every loaded data asset of the run, in load order.</summary>
public sealed class AssetStore
{
    private readonly Engine _engine;
    private readonly List<DataAsset> _assets = [];

    internal AssetStore(Engine engine) => _engine = engine;

    public IReadOnlyList<DataAsset> All => _assets;

    public void Load(DataAsset asset)
    {
        if (asset.IsLoaded)
        {
            return;
        }

        // Set before the hook, so a nested Load of the same asset returns at once. An asset whose
        // hook throws still counts as loaded.
        asset.IsLoaded = true;
        _assets.Add(asset);
        try
        {
            asset.CallOnEnable();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"{asset.Name}: load failed: {e}");
        }
    }

    public void Unload(DataAsset asset)
    {
        if (!asset.IsLoaded)
        {
            return;
        }

        asset.IsLoaded = false;
        _assets.Remove(asset);
        try
        {
            asset.CallOnDisable();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"{asset.Name}: unload failed: {e}");
        }
    }

    public T? Find<T>(string name)
        where T : DataAsset
    {
        foreach (var a in _assets)
        {
            if (a is T t && a.Name == name)
            {
                return t;
            }
        }

        return null;
    }

    internal void UnloadAll()
    {
        // Going backwards unloads the newest first, and removing the last entry shifts no index
        // still to be visited.
        for (var i = _assets.Count - 1; i >= 0; i--)
        {
            Unload(_assets[i]);
        }
    }
}
