using System.Reflection;
using System.Runtime.CompilerServices;

namespace RampRotor.Engine;

/// <summary>
/// Compiles the code of the given assemblies ahead of its first use, on a low-priority background thread, while
/// the splash and the menus run. Without it the first crash of a car into a new kind of shape compiles dozens of
/// physics methods inside one frame, a hitch a player feels. Generic types closed over value types (a dictionary
/// keyed by a struct, a list of structs) are found where the code names them (fields, signatures, locals) and
/// compiled too, and so is the generic code the code calls with its arguments filled in (a generic method closed
/// over a struct, the sort helpers a list of structs calls): read from the method bodies, since trying every struct
/// a generic method's constraints accept measured five times the warm-up for a handful fewer compilations in play.
/// </summary>
public static class CodeWarmer
{
    /// <summary>Levels of calls followed from the warmed code into generic code.</summary>
    private const int CallDepth = 4;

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
        var calls = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                NoteClosedGenerics(type, closed);
                if (type.ContainsGenericParameters)
                    continue;
                compiled += PrepareAll(type, null, closed, calls);
            }
        }
        foreach (var type in closed.ToArray())
            compiled += PrepareClosed(type, type.GetGenericTypeDefinition(), calls);
        compiled += PrepareCalled(calls, closed, assemblies);
        return compiled;
    }

    /// <summary>A closed type and its nested types (enumerators, key collections and theirs) closed over the same arguments.</summary>
    private static int PrepareClosed(Type made, Type definition, List<MethodBase> calls)
    {
        var arguments = made.GetGenericArguments().Select(a => a.TypeHandle).ToArray();
        int compiled = PrepareAll(made, arguments, null, calls);
        foreach (var nested in definition.GetNestedTypes(Declared))
        {
            if (nested.GetGenericArguments().Length != arguments.Length)
                continue;
            Type closedNested;
            try
            {
                closedNested = nested.MakeGenericType(made.GetGenericArguments());
            }
            catch (ArgumentException)
            {
                continue;
            }
            compiled += PrepareClosed(closedNested, nested, calls);
        }
        return compiled;
    }

    /// <summary>
    /// The generic code the warmed code calls (<see cref="GenericCalls"/>), and what that calls in turn a few
    /// levels down (a list's sort calls the array sort, which makes the sorter for the item type); with the
    /// default comparers of the value types met, which the runtime makes by reflection where no call names them.
    /// </summary>
    /// <remarks>
    /// A library's generic type met this way has its static constructor run: the array sorter for a struct makes
    /// itself there, by reflection, which no call names.
    /// </remarks>
    private static int PrepareCalled(List<MethodBase> calls, HashSet<Type> closed, IReadOnlyList<Assembly> assemblies)
    {
        int compiled = 0;
        var seen = new HashSet<MethodBase>();
        var valueTypes = new HashSet<Type>();
        for (int depth = 0; depth < CallDepth && calls.Count > 0; depth++)
        {
            var next = new List<MethodBase>();
            foreach (var method in calls)
            {
                if (!seen.Add(method))
                    continue;
                var owner = method.DeclaringType!;
                var arguments = new List<Type>();
                if (owner.IsGenericType)
                    arguments.AddRange(owner.GetGenericArguments());
                if (method.IsGenericMethod)
                    arguments.AddRange(method.GetGenericArguments());
                foreach (var a in arguments)
                    if (a.IsValueType)
                        valueTypes.Add(a);
                if (owner.IsGenericType && owner.GetGenericArguments().Any(a => a.IsValueType) && !assemblies.Contains(owner.Assembly) && closed.Add(owner))
                    RunStaticConstructor(owner);
                compiled += Prepare(method, arguments.Select(a => a.TypeHandle).ToArray()) ? 1 : 0;
                GenericCalls.Collect(method, next);
            }
            calls = next;
        }
        foreach (var type in valueTypes)
            compiled += PrepareDefaultComparers(type);
        return compiled;
    }

    private static void RunStaticConstructor(Type type)
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (Exception e) when (e is TypeInitializationException or BadImageFormatException or TypeLoadException)
        {
            // Left to its first use, where it fails the same way.
        }
    }

    private static int PrepareDefaultComparers(Type type)
    {
        int compiled = 0;
        foreach (var comparer in new[] { typeof(EqualityComparer<>), typeof(Comparer<>) })
        {
            object? made;
            try
            {
                made = comparer.MakeGenericType(type).GetProperty("Default")?.GetValue(null);
            }
            catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException or TypeLoadException or MemberAccessException)
            {
                continue;
            }
            if (made == null)
                continue;
            var madeType = made.GetType();
            compiled += PrepareAll(madeType, madeType.IsGenericType ? madeType.GetGenericArguments().Select(a => a.TypeHandle).ToArray() : null, null, null);
        }
        return compiled;
    }

    private static int PrepareAll(Type type, RuntimeTypeHandle[]? arguments, HashSet<Type>? closed, List<MethodBase>? calls)
    {
        int compiled = 0;
        foreach (var method in type.GetMethods(Declared))
        {
            if (closed != null)
                NoteClosedGenerics(method, closed);
            compiled += Prepare(method, arguments) ? 1 : 0;
            if (calls != null)
                GenericCalls.Collect(method, calls);
        }
        foreach (var ctor in type.GetConstructors(Declared))
        {
            if (closed != null)
                NoteClosedGenerics(ctor, closed);
            compiled += Prepare(ctor, arguments) ? 1 : 0;
            if (calls != null)
                GenericCalls.Collect(ctor, calls);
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
