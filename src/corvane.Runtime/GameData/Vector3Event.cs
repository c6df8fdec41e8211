/*
 * Fixes the event payload to Vector3; binding, firing and chaining are inherited from EventObject.
 */
using System.Numerics;

namespace corvane.Runtime.GameData;

public class Vector3Event : EventObject<Vector3>
{
}
