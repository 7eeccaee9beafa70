/*
 * Checks which methods CodeWarmUp lists for early compilation, and that compiling the engine and
 * game on three threads takes at least nine tenths of them. The nested types exist to be found by
 * reflection in this assembly.
 */
using System.Reflection;

namespace Host.Tests;

public class CodeWarmUpTests
{
    /// <summary>
    /// One method of each kind: Twice can be compiled as it is, Area has no body, and Echo needs a
    /// type argument.
    /// </summary>
    abstract class Shape
    {
        public abstract float Area();
        public float Twice() => 2f * Area();
        public static T Echo<T>(T value) => value;
    }

    /// <summary>
    /// Get has a body, but its declaring type leaves T open, so the last assertion must not find it
    /// in the list.
    /// </summary>
    sealed class Holder<T>
    {
        public T Value = default!;
        public T Get() => Value;
    }

    [Fact]
    public void EveryPlainMethodIsListedButNoneThatNeedsTypeArgumentsOrHasNoBody()
    {
        var methods = CodeWarmUp.Methods(new[] { typeof(CodeWarmUpTests).Assembly });
        bool Listed(MethodBase m) => methods.Contains(m.MethodHandle);

        Assert.True(Listed(typeof(Shape).GetMethod(nameof(Shape.Twice))!));
        Assert.False(Listed(typeof(Shape).GetMethod(nameof(Shape.Area))!));
        Assert.False(Listed(typeof(Shape).GetMethod(nameof(Shape.Echo))!));
        Assert.DoesNotContain(methods, h => MethodBase.GetMethodFromHandle(h)!.DeclaringType!.ContainsGenericParameters);
    }

    [Fact]
    public void TheEngineAndTheGameCompileOnSeveralThreadsWithoutAFault()
    {
        var assemblies = new[] { typeof(Engine.Runtime).Assembly, typeof(Game.GameBoot).Assembly };
        int listed = CodeWarmUp.Methods(assemblies).Count;
        // Nearly all are taken; the few the compiler refuses on their own wait for their first call.
        Assert.InRange(CodeWarmUp.Compile(assemblies, 3), listed * 9 / 10, listed);
    }
}
