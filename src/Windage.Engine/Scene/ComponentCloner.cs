using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Windage.Engine;

/// <summary>
/// Re-points a cloned component's references into the cloned hierarchy: a field that pointed at an object
/// or component of the original now points at its copy. Arrays and lists are copied so clones never share
/// them; other references (materials, clips, data records) stay shared, as prefab instances expect.
/// </summary>
internal static class ComponentCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static void Repoint(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null)
                continue;
            var replaced = Replace(value, map);
            if (!ReferenceEquals(replaced, value))
                field.SetValue(clone, replaced);
        }
    }

    private static object Replace(object value, Dictionary<object, object> map)
    {
        // An object outside the cloned hierarchy has no entry and stays shared.
        if (value is GameObject or Component)
            return map.TryGetValue(value, out var mapped) ? mapped : value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            // Value-type elements were already copied by Clone. With a mapped to b, an array of a,
            // null, x becomes b, null, x when x is unmapped.
            if (!array.GetType().GetElementType()!.IsValueType)
            {
                for (var i = 0; i < copy.Length; i++)
                {
                    var element = copy.GetValue(i);
                    if (element is not null)
                        copy.SetValue(Replace(element, map), i);
                }
            }
            return copy;
        }
        // Only an exact List<T> is rebuilt; a type derived from it falls through and stays shared.
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var element in list)
                copy.Add(element is null ? null : Replace(element, map));
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t => CopiedFields(t));

    private static FieldInfo[] CopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsInitOnly || f.FieldType.IsArray || typeof(IList).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
