namespace RampRotor.Engine;

/// <summary>Smooth 2D gradient noise with values in 0..1 (terrain, flicker, shake).</summary>
public static class GradientNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var r = new Random(1337);
        var basis = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        for (int i = 255; i > 0; i--)
        {
            int j = r.Next(i + 1);
            (basis[i], basis[j]) = (basis[j], basis[i]);
        }
        for (int i = 0; i < 512; i++)
            p[i] = basis[i & 255];
        return p;
    }

    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = LerpU(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = LerpU(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        float n = LerpU(x1, x2, v); // roughly -0.71..0.71
        return Mathx.Clamp01(n * 0.7071f + 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float LerpU(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
