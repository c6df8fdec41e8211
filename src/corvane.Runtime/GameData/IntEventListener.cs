/*
 * Binds int callbacks to int events or int values, all through EventListener.
 */
namespace corvane.Runtime.GameData;

public class IntEventListener : EventListener<int>
{
}
