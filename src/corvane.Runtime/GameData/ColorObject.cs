/*
 * A shared colour; assigning one equal to the current value notifies nobody.
 */
namespace corvane.Runtime.GameData;

public class ColorObject : DataObject<Color>
{
}
