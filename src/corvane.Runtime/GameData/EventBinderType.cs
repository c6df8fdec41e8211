/*
 * Selects whether a typed EventListener subscribes to its event assets or its value assets.
 */
namespace corvane.Runtime.GameData;

public enum EventBinderType
{
    EventObject = 0,
    DataObject = 1,
}
