/*
 * Selects whether a VariableRef uses its own constant, the zero default, or an asset.
 */
namespace corvane.Runtime.GameData;

public enum ReferenceType
{
    Constant = 0,
    DataObject = 1,
}
