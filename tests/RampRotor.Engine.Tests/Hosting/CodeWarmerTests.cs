using System.Runtime.CompilerServices;
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Hosting;

public class CodeWarmerTests
{
    private readonly record struct CellKey(int X, int Z);

    private static class Untouched
    {
        // A dictionary keyed by a struct: its code is made for this key type alone, so only naming it finds it.
        public static readonly Dictionary<CellKey, int> Cells = new();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Sum(int n)
        {
            int s = 0;
            for (int i = 0; i < n; i++)
                s += i * 3 % 7;
            return s;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static bool Has(int x) => Cells.TryGetValue(new CellKey(x, -x), out _);
    }

    [Fact]
    public void Warmed_code_compiles_nothing_more_on_its_first_call()
    {
        Assert.True(CodeWarmer.Warm([typeof(CodeWarmerTests).Assembly]) > 0);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = Untouched.Sum(10);
        bool has = Untouched.Has(3);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(30, sum);
        Assert.False(has);
        Assert.Equal(0, compiled);
    }
}
