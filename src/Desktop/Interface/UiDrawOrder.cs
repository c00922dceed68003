using RampRotor.Engine;

namespace RampRotor.Desktop;

/// <summary>
/// Groups the interface's items into runs of one pixel stage (see-through shapes, solid shapes, textured items) so
/// the stage switches — each a flush of the batch — are few, without changing what the screen shows: an item moves
/// past another only when their bounds do not overlap, and items that overlap keep their order.
/// </summary>
internal sealed class UiDrawOrder
{
    private int[] _run = new int[64];
    private int[] _order = new int[64];
    private int[] _runStart = new int[66];
    private int _count;

    /// <summary>Indices of the items to draw, in drawing order (items that draw nothing are left out).</summary>
    public ReadOnlySpan<int> Order => new(_order, 0, _count);

    /// <summary>Runs of one stage in <see cref="Order"/>: the number of stage switches plus one.</summary>
    public int Runs { get; private set; }

    /// <param name="stages">Each item's stage, in the list's order.</param>
    /// <param name="bounds">Each item's screen bounds (everything it may paint).</param>
    public void Plan(ReadOnlySpan<UiStage> stages, ReadOnlySpan<UiRect> bounds)
    {
        int n = stages.Length;
        if (_run.Length < n)
        {
            _run = new int[n * 2];
            _order = new int[n * 2];
        }
        // Runs take the stages in turn: see-through shapes, solid shapes, textured items, and round again. An item
        // goes into the earliest run of its stage that comes after every earlier item it overlaps (the same run
        // when that item shares its stage).
        int lastRun = -1;
        for (int i = 0; i < n; i++)
        {
            var stage = stages[i];
            if (stage == UiStage.None)
            {
                _run[i] = -1;
                continue;
            }
            int turn = Turn(stage);
            int need = 0;
            var b = bounds[i];
            for (int j = 0; j < i; j++)
            {
                int rj = _run[j];
                if (rj < need - 1 || rj < 0 || !Overlap(b, bounds[j]))
                    continue;
                int after = stages[j] == stage ? rj : rj + 1;
                if (after > need)
                    need = after;
            }
            int run = need + (turn - need % Stages + Stages) % Stages;
            _run[i] = run;
            if (run > lastRun)
                lastRun = run;
        }
        // Counting sort by run, stable within a run.
        int runs = lastRun + 1;
        if (_runStart.Length < runs + 1)
            _runStart = new int[(runs + 1) * 2];
        Array.Clear(_runStart, 0, runs + 1);
        _count = 0;
        for (int i = 0; i < n; i++)
        {
            if (_run[i] >= 0)
            {
                _runStart[_run[i] + 1]++;
                _count++;
            }
        }
        int used = 0;
        for (int r = 0; r < runs; r++)
        {
            if (_runStart[r + 1] > 0)
                used++;
            _runStart[r + 1] += _runStart[r];
        }
        for (int i = 0; i < n; i++)
        {
            if (_run[i] >= 0)
                _order[_runStart[_run[i]]++] = i;
        }
        Runs = used;
    }

    private const int Stages = 3;

    private static int Turn(UiStage stage) => stage switch
    {
        UiStage.Flat => 0,
        UiStage.Solid => 1,
        _ => 2,
    };

    public static bool Overlap(UiRect a, UiRect b)
        => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
