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
        float n = LerpU(x1, x2, v); // within ±√½ for unit gradients
        return Mathx.Clamp01(n * 0.7071f + 0.5f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float LerpU(float a, float b, float t) => a + (b - a) * t;

    // Eight unit gradients, none along an axis: sampling along x = 0 or y = 0 (a common way to get a 1D wobble)
    // never meets a cell whose gradients are flat there.
    private static readonly float[] GradX = BuildGradients(0);
    private static readonly float[] GradY = BuildGradients(1);

    private static float[] BuildGradients(int component)
    {
        var g = new float[8];
        for (int i = 0; i < 8; i++)
        {
            float angle = (22.5f + 45f * i) * MathF.PI / 180f;
            g[i] = component == 0 ? MathF.Cos(angle) : MathF.Sin(angle);
        }
        return g;
    }

    private static float Grad(int hash, float x, float y) => GradX[hash & 7] * x + GradY[hash & 7] * y;
}
