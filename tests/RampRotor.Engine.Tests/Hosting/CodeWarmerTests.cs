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

        // Generic code met only inside method bodies: a generic method closed over a struct, and the key
        // collection's enumerator (nested two deep) of the struct-keyed dictionary.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Calls() => Count(new[] { new CellKey(1, 2), new CellKey(3, 4) }) + KeysOf(Cells);

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static int Count<T>(T[] items) where T : struct
        {
            int n = 0;
            foreach (var item in items)
                n += item.GetHashCode() != 0 ? 1 : 1;
            return n;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static int KeysOf<TValue>(Dictionary<CellKey, TValue> d)
        {
            int n = 0;
            foreach (var key in d.Keys)
                n += key.X;
            return n;
        }
    }

    [Fact]
    public void Warmed_code_compiles_nothing_more_on_its_first_call()
    {
        Assert.True(CodeWarmer.Warm([typeof(CodeWarmerTests).Assembly]) > 0);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = Untouched.Sum(10);
        bool has = Untouched.Has(3);
        int calls = Untouched.Calls();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(30, sum);
        Assert.False(has);
        Assert.Equal(2, calls);
        Assert.Equal(0, compiled);
    }
}
