/*
 * Holds a Vector3 as a DataObject, adding no clamping, unlike FloatObject.
 */
using System.Numerics;

namespace corvane.Runtime.GameData;

public class VectorObject : DataObject<Vector3>
{
}
