using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillfen.Engine.Hosting;

/// <summary>
/// Compiles code before its first call, which a worker can do while the main thread is busy with something else, so that the frame
/// that first calls it need not wait for the compiler. None of the code runs, not even a static constructor.
/// </summary>
public static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles every method and constructor of the types, save those whose code depends on type arguments.</summary>
    public static void Compile(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }

    /// <summary>The types that share the namespace and the assembly of a type, it and those nested in them included.</summary>
    public static IEnumerable<Type> InNamespaceOf(Type type) => type.Assembly.GetTypes().Where(other => other.Namespace == type.Namespace);
}
