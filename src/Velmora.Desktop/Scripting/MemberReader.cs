/*
 * Follows a dotted path through live objects, one step at a time. Read matches a step against the
 * Step pattern, fetches the member with ReadMember, applies Index if the step has one, and uses
 * the result as the holder for the next step. ReadStatic and ReadInstance differ only in where the
 * first step looks.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Velmora.Desktop.Scripting;

/// <summary>
/// Reads a member path such as "IsItemAppliedHipster[11]" or "soap_Panel.activeSelf" by reflection:
/// public fields and properties, each step optionally indexed into an array or list.
/// </summary>
public static partial class MemberReader
{
    /// <summary>Reads a path whose first step is a public static member of <paramref name="type"/>.</summary>
    public static object? ReadStatic(Type type, string path) => Read(type, null, path);

    /// <summary>Reads a path whose first step is a public member of <paramref name="target"/>.</summary>
    public static object? ReadInstance(object target, string path) => Read(target.GetType(), target, path);

    private static object? Read(Type type, object? target, string path)
    {
        object? current = target;
        var currentType = type;
        bool first = true;
        foreach (var step in path.Split('.'))
        {
            var m = Step().Match(step);
            if (!m.Success) throw new MemberAccessException($"\"{step}\" is not a member name");
            // Null is an error only when another step follows: with soap_Panel null, "soap_Panel"
            // returns null while "soap_Panel.activeSelf" throws.
            if (!first && current is null) throw new MemberAccessException($"cannot read {m.Groups["name"].Value} of null");
            // Later steps use the value's runtime type, so members of a derived class are found
            // even if the field is declared as its base.
            var holderType = first ? currentType : current!.GetType();
            // Only the first step of ReadStatic looks at static members; the steps after it read
            // instance members.
            var flags = BindingFlags.Public | (first && target is null ? BindingFlags.Static : BindingFlags.Instance);
            current = ReadMember(holderType, first && target is null ? null : current, m.Groups["name"].Value, flags);
            if (m.Groups["index"].Success)
                current = Index(current, int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture), m.Groups["name"].Value);
            first = false;
        }
        return current;
    }

    private static object? ReadMember(Type type, object? holder, string name, BindingFlags flags)
    {
        // Fields are tried before properties. FlattenHierarchy adds public static members
        // inherited from base classes, which a static lookup would otherwise miss.
        var field = type.GetField(name, flags | BindingFlags.FlattenHierarchy);
        if (field is not null) return field.GetValue(holder);
        var property = type.GetProperty(name, flags | BindingFlags.FlattenHierarchy);
        if (property is not null && property.GetIndexParameters().Length == 0 && property.GetMethod is not null)
            return property.GetValue(holder);
        throw new MemberAccessException($"{type.Name} has no public {(flags.HasFlag(BindingFlags.Static) ? "static " : "")}field or property {name}");
    }

    private static object? Index(object? value, int index, string name)
    {
        // Null also fails this test, so indexing a null array reports "is not an array".
        if (value is not IList list) throw new MemberAccessException($"{name} is not an array");
        if (index < 0 || index >= list.Count) throw new MemberAccessException($"{name}[{index}] is outside the array (length {list.Count})");
        return list[index];
    }

    [GeneratedRegex(@"^(?<name>[A-Za-z_][A-Za-z0-9_]*)(?:\[(?<index>\d+)\])?$")]
    private static partial Regex Step();
}
