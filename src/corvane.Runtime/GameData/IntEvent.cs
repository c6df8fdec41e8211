/*
 * Fixes the generic event's payload to int and adds no behaviour.
 */
namespace corvane.Runtime.GameData;

public class IntEvent : EventObject<int>
{
}
