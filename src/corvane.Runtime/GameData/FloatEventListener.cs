/*
 * Binds float callbacks to float events or float values, all through EventListener.
 */
namespace corvane.Runtime.GameData;

public class FloatEventListener : EventListener<float>
{
}
