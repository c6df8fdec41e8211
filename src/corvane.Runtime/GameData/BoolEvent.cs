/*
 * Closes the generic event object over bool, adding no members.
 */
namespace corvane.Runtime.GameData;

public class BoolEvent : EventObject<bool>
{
}
