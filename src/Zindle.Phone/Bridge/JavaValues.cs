namespace Zindle.Phone.Bridge;

/// <summary>The values that cross the bridge, and the conversions between the two sides.</summary>
public static class JavaValues
{
    /// <summary>The Java types of an argument list, for messages: "String, int, boolean, Object".</summary>
    public static string Signature(object?[] args) => string.Join(", ", args.Select(TypeName));

    public static string TypeName(object? value) => value switch
    {
        null => "null",
        string => "String",
        bool => "boolean",
        int => "int",
        string[] => "String[]",
        JavaProxy p => p.JavaInterface,
        IJavaInstance i => i.ClassName,
        _ => value.GetType().Name,
    };

    /// <summary>The game's arguments as the far side sees them: handles unwrapped, anything else refused.</summary>
    internal static object?[] ToJava(object?[]? args)
    {
        if (args is null)
        {
            return [];
        }

        var result = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            result[i] = args[i] switch
            {
                null or string or bool or int or JavaProxy => args[i],
                JavaObject o => o.Handle,
                _ => throw new JavaException($"java.lang.IllegalArgumentException: a {args[i]!.GetType().Name} cannot cross the bridge"),
            };
        }

        return result;
    }

    /// <summary>A far-side result as the game asked for it.</summary>
    internal static T? FromJava<T>(object? value, string what)
    {
        if (value is null)
        {
            return default;
        }

        if (typeof(T) == typeof(JavaObject) && value is IJavaInstance instance)
        {
            return (T)(object)new JavaObject(instance);
        }

        return value is T t ? t : throw new JavaException($"java.lang.ClassCastException: {what} is {TypeName(value)}, not {typeof(T).Name}");
    }

    /// <summary>A game-side value handed to a proxy method: handles wrapped so the game can call them.</summary>
    internal static object? ToGame(object? value) => value is IJavaInstance i ? new JavaObject(i) : value;
}
