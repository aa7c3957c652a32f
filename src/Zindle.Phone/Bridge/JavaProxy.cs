using System.Reflection;

namespace Zindle.Phone.Bridge;

/// <summary>
/// A game-side object handed to the far side as an implementation of a Java interface. The far side calls
/// its methods by name; the public method of that name whose parameters take the arguments runs.
/// </summary>
public abstract class JavaProxy
{
    protected JavaProxy(string javaInterface) => JavaInterface = javaInterface;

    /// <summary>The full Java name of the interface this object implements.</summary>
    public string JavaInterface { get; }

    /// <summary>Runs the game-side method of that name; object handles arrive as <see cref="JavaObject"/>.</summary>
    /// <exception cref="JavaException">No public method of that name takes these arguments.</exception>
    public object? Invoke(string methodName, params object?[] args)
    {
        var values = args.Select(JavaValues.ToGame).ToArray();
        foreach (var m in GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name == methodName && Accepts(m.GetParameters(), values))
            {
                try
                {
                    return m.Invoke(this, values);
                }
                catch (TargetInvocationException e) when (e.InnerException is { } inner)
                {
                    throw new JavaException($"{JavaInterface}.{methodName}: {inner.Message}", inner);
                }
            }
        }

        throw JavaException.NoMethod(JavaInterface, methodName, args);
    }

    private static bool Accepts(ParameterInfo[] ps, object?[] values)
    {
        if (ps.Length != values.Length)
        {
            return false;
        }

        for (var i = 0; i < ps.Length; i++)
        {
            var t = ps[i].ParameterType;
            if (values[i] is null ? t.IsValueType && Nullable.GetUnderlyingType(t) is null : !t.IsInstanceOfType(values[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => JavaInterface;
}
