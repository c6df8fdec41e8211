/*
 * Holds a shared string that starts out empty rather than null.
 */
namespace corvane.Runtime.GameData;

public class StringObject : DataObject<string>
{
    public StringObject() => _value = string.Empty;
}
