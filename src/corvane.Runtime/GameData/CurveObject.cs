namespace corvane.Runtime.GameData;

/// <summary>A shared curve; the straight line from (0, 0) to (1, 1) unless authored.</summary>
public class CurveObject : DataObject<Curve>
{
    public CurveObject() => _value = Curve.Linear01();

    public float this[float progress] => Value.Evaluate(progress);
}
