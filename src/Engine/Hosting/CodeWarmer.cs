using System.Reflection;
using System.Runtime.CompilerServices;

namespace RampRotor.Engine;

/// <summary>
/// Compiles the code of the given assemblies ahead of its first use, on a low-priority background thread, while
/// the splash and the menus run. Without it the first crash of a car into a new kind of shape compiles dozens of
/// physics methods inside one frame, a hitch a player feels. Generic types closed over value types (a dictionary
/// keyed by a struct, a list of structs) are found where the code names them (fields, signatures, locals) and
/// compiled too; generic methods are left to their first use (trying every struct their constraints accept
/// measured five times the warm-up for a handful fewer compilations in play).
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts warming; the returned thread ends by itself (joining it is only for measuring).</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = new Thread(() => Warm(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method it can of <paramref name="assemblies"/>; answers how many.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies)
    {
        int compiled = 0;
        var closed = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                NoteClosedGenerics(type, closed);
                if (type.ContainsGenericParameters)
                    continue;
                compiled += PrepareAll(type, null, closed);
            }
        }
        foreach (var type in closed.ToArray())
        {
            var arguments = type.GetGenericArguments().Select(a => a.TypeHandle).ToArray();
            compiled += PrepareAll(type, arguments, null);
            foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(Declared))
            {
                // Enumerators and key collections: closed over the same arguments when they take them.
                if (nested.GetGenericArguments().Length != arguments.Length)
                    continue;
                Type made;
                try
                {
                    made = nested.MakeGenericType(type.GetGenericArguments());
                }
                catch (ArgumentException)
                {
                    continue;
                }
                compiled += PrepareAll(made, arguments, null);
            }
        }
        return compiled;
    }

    private static int PrepareAll(Type type, RuntimeTypeHandle[]? arguments, HashSet<Type>? closed)
    {
        int compiled = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (closed != null)
                NoteClosedGenerics(method, closed);
            compiled += Prepare(method, arguments) ? 1 : 0;
        }
        foreach (var ctor in type.GetConstructors(Declared))
        {
            if (closed != null)
                NoteClosedGenerics(ctor, closed);
            compiled += Prepare(ctor, arguments) ? 1 : 0;
        }
        return compiled;
    }

    private static void NoteClosedGenerics(Type type, HashSet<Type> closed)
    {
        foreach (var field in type.GetFields(Declared))
            Note(field.FieldType, closed);
    }

    private static void NoteClosedGenerics(MethodBase method, HashSet<Type> closed)
    {
        try
        {
            foreach (var p in method.GetParameters())
                Note(p.ParameterType, closed);
            if (method is MethodInfo m)
                Note(m.ReturnType, closed);
            var body = method.GetMethodBody();
            if (body != null)
                foreach (var local in body.LocalVariables)
                    Note(local.LocalType, closed);
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            // A signature naming a type that cannot load here: nothing to warm.
        }
    }

    /// <summary>Keeps generic types closed over at least one value type (shared code already covers reference types).</summary>
    private static void Note(Type type, HashSet<Type> closed)
    {
        while (type.HasElementType)
            type = type.GetElementType()!;
        if (!type.IsGenericType || type.ContainsGenericParameters || closed.Contains(type))
            return;
        var arguments = type.GetGenericArguments();
        if (arguments.Any(a => a.IsValueType))
            closed.Add(type);
        foreach (var a in arguments)
            Note(a, closed);
    }

    private static bool Prepare(MethodBase method, RuntimeTypeHandle[]? arguments)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
            return false;
        var impl = method.MethodImplementationFlags;
        if ((impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            if (arguments == null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or InvalidOperationException or MemberAccessException)
        {
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }
}
