using System.Reflection;
using Windage.Engine;

namespace Windage.Game.Content;

/// <summary>
/// Puts the stage's own components on layout objects and fills their fields by name, the way a scene file
/// names a component's class and fields; the names are the stage components' own, letter for letter.
/// </summary>
internal static class LayoutComponents
{
    private const string StageNamespace = "Windage.Game.InGame.";

    public static Type TypeOf(string className, string file)
    {
        var type = typeof(LayoutComponents).Assembly.GetType(StageNamespace + className, throwOnError: false);
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw StageLayoutReader.Fail(file, className, $"the game has no stage component '{className}'");
        return type;
    }

    public static Component Add(GameObject target, string className, string file) => target.AddComponent(TypeOf(className, file));

    /// <summary>Sets a public field; arrays of components are built with the field's own element type.</summary>
    public static void Set(Component component, string field, object? value, string file)
    {
        var info = component.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public)
            ?? throw StageLayoutReader.Fail(file, field, $"{component.GetType().Name} has no field '{field}'");
        if (value is Array array && info.FieldType.IsArray && info.FieldType != array.GetType())
        {
            var typed = Array.CreateInstance(info.FieldType.GetElementType()!, array.Length);
            Array.Copy(array, typed, array.Length);
            value = typed;
        }
        info.SetValue(component, value);
    }
}
