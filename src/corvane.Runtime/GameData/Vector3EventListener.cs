/*
 * Fixes the generic listener's payload to Vector3, adding no behaviour itself.
 */
using System.Numerics;

namespace corvane.Runtime.GameData;

public class Vector3EventListener : EventListener<Vector3>
{
}
