/*
 * Fixes the generic event's payload to float and adds no behaviour.
 */
namespace corvane.Runtime.GameData;

public class FloatEvent : EventObject<float>
{
}
