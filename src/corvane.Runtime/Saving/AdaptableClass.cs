using System.Reflection;
using System.Runtime.Serialization;

namespace corvane.Runtime.Saving;

/// <summary>
/// Base of save records whose fields get their marked defaults before a file is read into them,
/// so a field missing from an older file keeps its default instead of the type's zero value.
/// </summary>
[Serializable]
public abstract class AdaptableClass
{
    private const BindingFlags INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Sets every <see cref="AdaptedValueAttribute"/> field, then every field named by an <see cref="AdaptedValueProviderAttribute"/>.</summary>
    public void ApplyAdaptedValues()
    {
        var type = GetType();
        foreach (var f in AllFields(type))
        {
            if (f.GetCustomAttribute<AdaptedValueAttribute>() is { } a)
            {
                f.SetValue(this, Fit(a.value, f.FieldType));
            }
        }

        foreach (var m in AllMembers(type))
        {
            if (m.GetCustomAttribute<AdaptedValueProviderAttribute>() is not { } p)
            {
                continue;
            }

            var value = m switch
            {
                FieldInfo f => f.GetValue(this),
                MethodInfo mi => mi.Invoke(this, null),
                PropertyInfo pi => pi.GetValue(this),
                _ => throw new InvalidOperationException("Wrong member type"),
            };
            var target = FindField(type, p.targetFieldName)
                ?? throw new InvalidOperationException($"{type.Name} has no field {p.targetFieldName} for the default given by {m.Name}.");
            target.SetValue(this, Fit(value, target.FieldType));
        }
    }

    /// <summary>An int default on a float field and the like are converted; anything else must fit as it is.</summary>
    private static object? Fit(object? value, Type fieldType) =>
        value is IConvertible && fieldType.IsPrimitive && value.GetType() != fieldType
            ? Convert.ChangeType(value, fieldType, System.Globalization.CultureInfo.InvariantCulture)
            : value;

    [OnDeserializing]
    private void OnDeserializing(StreamingContext context) => ApplyAdaptedValues();

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(AdaptableClass); t = t.BaseType)
        {
            foreach (var f in t.GetFields(INSTANCE | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    private static IEnumerable<MemberInfo> AllMembers(Type type)
    {
        for (var t = type; t is not null && t != typeof(AdaptableClass); t = t.BaseType)
        {
            foreach (var m in t.GetMembers(INSTANCE | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                yield return m;
            }
        }
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(AdaptableClass); t = t.BaseType)
        {
            if (t.GetField(name, INSTANCE | BindingFlags.DeclaredOnly) is { } f)
            {
                return f;
            }
        }

        return null;
    }
}
