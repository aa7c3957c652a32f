using System.Reflection;
using System.Reflection.Emit;

namespace Zindle.Engine.Scenes;

/// <summary>
/// Copies every field of a component into another of the same type, as a shallow clone would fill it, except the
/// component's owner and the fields marked <see cref="PerInstanceAttribute"/>. Made once for each type, with no garbage
/// per copy.
/// </summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, Action<object, object>> Copiers = [];

    /// <summary>The copier of that type, made now if it is the first ask.</summary>
    public static Action<object, object> For(Type type)
    {
        if (!Copiers.TryGetValue(type, out var copy))
        {
            copy = Make(type);
            Copiers[type] = copy;
        }

        return copy;
    }

    private static Action<object, object> Make(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(PerInstanceAttribute)))
                {
                    continue;
                }

                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, t);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        }

        il.Emit(OpCodes.Ret);
        return (Action<object, object>)method.CreateDelegate(typeof(Action<object, object>));
    }
}
