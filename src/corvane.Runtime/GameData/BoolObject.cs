/*
 * A shared bool; storage and change notification come from DataObject.
 */
namespace corvane.Runtime.GameData;

public class BoolObject : DataObject<bool>
{
}
