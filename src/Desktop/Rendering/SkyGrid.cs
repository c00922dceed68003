namespace RampRotor.Desktop;

/// <summary>
/// The lines of the sky's screen grid, in the camera's view coordinates (-1 left/bottom to 1 right/top, a little
/// past the edges so no gap shows): evenly spaced, plus the edges of a washed rectangle, so every cell lies wholly
/// inside or wholly outside the wash and its corners can carry the washed colour themselves. The sky then needs no
/// per-pixel wash test.
/// </summary>
internal sealed class SkyGrid
{
    public const float Reach = 1.02f;

    private readonly float[] _columns, _rows;
    private readonly int _evenColumns, _evenRows;

    public SkyGrid(int columns, int rows)
    {
        _evenColumns = columns;
        _evenRows = rows;
        // Room for the two edges of the wash in each direction.
        _columns = new float[columns + 3];
        _rows = new float[rows + 3];
    }

    public int ColumnLines { get; private set; }
    public int RowLines { get; private set; }

    /// <summary>Column line <paramref name="i"/>, left to right.</summary>
    public float Column(int i) => _columns[i];

    /// <summary>Row line <paramref name="i"/>, top to bottom.</summary>
    public float Row(int i) => _rows[i];

    /// <summary>
    /// Lays the lines out for a wash covering view coordinates <paramref name="washMin"/> to
    /// <paramref name="washMax"/> (an empty or inverted range: no wash).
    /// </summary>
    public void Layout(Vector2 washMin, Vector2 washMax)
    {
        bool washed = washMax.X > washMin.X && washMax.Y > washMin.Y;
        ColumnLines = Fill(_columns, _evenColumns, ascending: true, washed, washMin.X, washMax.X);
        RowLines = Fill(_rows, _evenRows, ascending: false, washed, washMin.Y, washMax.Y);
    }

    /// <summary>True when the cell between these lines lies in the wash (the wash's edges are lines, so a cell is wholly in or out).</summary>
    public static bool CellWashed(float left, float right, float top, float bottom, Vector2 washMin, Vector2 washMax)
    {
        float x = (left + right) * 0.5f, y = (top + bottom) * 0.5f;
        return x > washMin.X && x < washMax.X && y > washMin.Y && y < washMax.Y;
    }

    private static int Fill(float[] lines, int even, bool ascending, bool washed, float a, float b)
    {
        int n = 0;
        for (int i = 0; i <= even; i++)
        {
            float t = -Reach + 2f * Reach * i / even;
            lines[n++] = ascending ? t : -t;
        }
        if (washed)
        {
            n = Insert(lines, n, a, ascending);
            n = Insert(lines, n, b, ascending);
        }
        return n;
    }

    /// <summary>Puts <paramref name="v"/> in order among the lines, unless it is outside them or already there.</summary>
    private static int Insert(float[] lines, int n, float v, bool ascending)
    {
        if (v <= -Reach || v >= Reach)
            return n;
        int at = 0;
        while (at < n && (ascending ? lines[at] < v : lines[at] > v))
            at++;
        if (at < n && MathF.Abs(lines[at] - v) < 1e-5f)
            return n;
        Array.Copy(lines, at, lines, at + 1, n - at);
        lines[at] = v;
        return n + 1;
    }
}
