using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Core;

/// <summary>
/// Compiles the game's code on another thread while the player is still in the menus. A method is otherwise compiled
/// when it is first called, and the first cast of a skill, the first hit or the first burn calls hundreds at once: a
/// hitch of ten milliseconds or more in the middle of a fight. Code that was compiled ahead of time is only looked up.
/// Generic code is left to be compiled as it is used, since it can only be compiled for the types that it meets.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of the assemblies; the work takes about a second.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies) => Background.Run(() => Compile(assemblies)).Forget();

    private static void Compile(IReadOnlyList<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                    continue;

                foreach (var method in type.GetMethods(Declared))
                    Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static))
                    Prepare(constructor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (!method.IsAbstract && !method.ContainsGenericParameters)
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
