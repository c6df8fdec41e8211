/*
 * Builds the save assets that the tests share. IntSave and Generic give each asset its SaveID from
 * the same text as its asset name, and Constant fills an entry with a fixed default and value
 * instead of a reference to a shared asset.
 */
using corvane.Runtime.GameData;
using corvane.Runtime.Saving;

namespace corvane.Runtime.Tests.Saving;

/// <summary>Small saves built the way content builds them.</summary>
internal static class SaveFixtures
{
    public static IntObject Int(string name, int value = 0) => DataAsset.Create<IntObject>(name, o => o._value = value);

    public static AdaptableGenericSave IntSave(string key, params (string Key, IntObject Asset, int Default)[] entries) =>
        DataAsset.Create<AdaptableGenericSave>(key, s =>
        {
            s._saveID = new SaveID(key);
            s._ints = [.. entries.Select(e => new AdaptableGenericSave.Entry<int> { key = new SaveID(e.Key), objectReference = e.Asset, defaultValue = e.Default })];
        });

    public static GenericSave Generic(string key, Action<GenericSave>? configure = null) =>
        DataAsset.Create<GenericSave>(key, s =>
        {
            // Set before configure runs, so a callback can still replace the ID.
            s._saveID = new SaveID(key);
            configure?.Invoke(s);
        });

    public static GenericSave.Entry<T> Constant<T>(T defaultValue, T value) =>
        new() { defaultValue = new VariableRef<T>(defaultValue), value = new VariableRef<T>(value) };
}
