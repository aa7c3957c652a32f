using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zindle.Engine.Hosting.StartState;

/// <summary>
/// The start value of every static field of an assembly, as its initializers set them, and <see cref="Restore"/>
/// to put them all back for a new start without a new process. Taken before any of the assembly's code runs.
/// </summary>
/// <remarks>
/// A field is put back as it started: a value, a string, a delegate, a read-only view or null as such; a list,
/// dictionary or array as the same object holding its start contents again. A readonly field is a constant: it is not reassigned, and
/// a list, dictionary or array in it gets its contents back. Anything else in a field that is not readonly (an
/// object with state of its own) cannot be put back and is named in <see cref="Unresettable"/>.
/// </remarks>
public sealed class StartValues
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly List<FieldStart> fields = [];
    private readonly List<string> unresettable = [];

    private StartValues()
    {
    }

    /// <summary>Fields whose start cannot be put back, each as "Type.field: why".</summary>
    public IReadOnlyList<string> Unresettable => unresettable;

    /// <summary>Runs every type initializer of the assembly and keeps what they set.</summary>
    public static StartValues Capture(Assembly assembly)
    {
        var start = new StartValues();
        foreach (var type in assembly.GetTypes())
        {
            if (!IsGenerated(type))
            {
                start.Take(type);
            }
        }

        return start;
    }

    /// <summary>Puts every field back to its start value; one that fails is logged and the rest still are.</summary>
    public void Restore()
    {
        foreach (var f in fields)
        {
            try
            {
                f.Restore();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or FieldAccessException)
            {
                Log.Error($"Start values: {f.Name} could not be put back: {e.Message}");
            }
        }
    }

    /// <summary>"Type.field" for messages, with an auto-property's backing field under its property's name.</summary>
    public static string NameOf(FieldInfo field)
    {
        var name = field.Name is ['<', .. var rest] && rest.IndexOf('>', StringComparison.Ordinal) is var end and >= 0 ? rest[..end] : field.Name;
        return $"{field.DeclaringType?.FullName}.{name}";
    }

    /// <summary>Compiler-made types hold caches (lambdas, constant data, generated regexes), not the program's state.</summary>
    public static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) || type.IsDefined(typeof(GeneratedCodeAttribute), inherit: false)
        || (type.DeclaringType is { } outer && IsGenerated(outer));

    private void Take(Type type)
    {
        var statics = type.GetFields(Statics).Where(f => !f.IsLiteral).ToList();
        if (statics.Count == 0)
        {
            return;
        }

        if (type.ContainsGenericParameters)
        {
            unresettable.AddRange(statics.Select(f => $"{NameOf(f)}: a generic type's static fields are one set per type argument"));
            return;
        }

        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (TypeInitializationException e)
        {
            unresettable.AddRange(statics.Select(f => $"{NameOf(f)}: the type's initializer failed ({e.InnerException?.Message})"));
            return;
        }

        foreach (var f in statics)
        {
            // Taken as the assembly loads: whatever goes wrong here is reported, never thrown.
            try
            {
                if (FieldStart.Of(f) is { } start)
                {
                    fields.Add(start);
                }
                else
                {
                    unresettable.Add($"{NameOf(f)}: starts as a {f.GetValue(null)?.GetType().Name} with state of its own; start it as null or a value");
                }
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FieldAccessException or InvalidCastException)
            {
                unresettable.Add($"{NameOf(f)}: its start could not be read ({e.Message})");
            }
        }
    }
}
