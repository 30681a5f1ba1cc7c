using System.Reflection;

namespace Orbis.Tests.Runtime;

/// <summary>The methods a method's body calls, read from its IL: for tests that no game code calls what it must not.</summary>
internal static class MethodCalls
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The game's own assemblies: the engine layer, the game and the desktop program.</summary>
    public static readonly Assembly[] GameAssemblies =
        [typeof(Orbis.Platform.Engine).Assembly, typeof(Orbis.Game.Core.CentralAdmin).Assembly, typeof(Orbis.Desktop.Program).Assembly];

    /// <summary>Every method and constructor of <paramref name="type"/> itself, lambdas and iterators included (they are types of their own).</summary>
    public static IEnumerable<MethodBase> DeclaredBy(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    // Every method a body names with call, callvirt or newobj; bytes that only look like one resolve to nothing.
    public static IEnumerable<MethodBase> Of(MethodBase method)
    {
        byte[]? body = method.GetMethodBody()?.GetILAsByteArray();
        if (body is null) yield break;
        for (int i = 0; i + 4 < body.Length; i++)
        {
            if (body[i] is not (0x28 or 0x6F or 0x73)) continue;
            MethodBase? called = null;
            try
            {
                called = method.Module.ResolveMethod(BitConverter.ToInt32(body, i + 1), method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException)
            {
            }
            if (called is not null) yield return called;
        }
    }
}
