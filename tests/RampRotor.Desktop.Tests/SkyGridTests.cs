/*
 * Checks how SkyGrid lays its lines around a wash rectangle. Layout takes the wash's corners and
 * sets the lines, which are then read back through Column and Row; CellWashed tells whether one
 * cell lies in the wash. Columns run left to right, rows from the top down.
 */
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class SkyGridTests
{
    [Fact]
    public void Wash_edges_become_grid_lines_so_every_cell_is_wholly_in_or_out()
    {
        // Four cells need five lines a way. Only the wash's right edge falls inside the grid,
        // making six columns and leaving five rows.
        var grid = new SkyGrid(4, 4);
        // A left-hand panel: a third of the width, the whole height (and past it).
        var min = new Vector2(-1.5f, -1.5f);
        var max = new Vector2(-1f / 3f, 1.5f);
        grid.Layout(min, max);

        var columns = Enumerable.Range(0, grid.ColumnLines).Select(grid.Column).ToArray();
        var rows = Enumerable.Range(0, grid.RowLines).Select(grid.Row).ToArray();
        Assert.Equal(columns.OrderBy(c => c), columns);
        Assert.Equal(rows.OrderByDescending(r => r), rows);
        Assert.Contains(-1f / 3f, columns);
        // Edges beyond the grid add no line.
        Assert.Equal(6, columns.Length);
        Assert.Equal(5, rows.Length);

        for (int c = 0; c + 1 < columns.Length; c++)
        {
            // One row of cells is enough, since the wash spans the full height.
            bool washed = SkyGrid.CellWashed(columns[c], columns[c + 1], rows[0], rows[1], min, max);
            Assert.Equal(columns[c + 1] <= -1f / 3f, washed);
        }
    }

    [Fact]
    public void Without_a_wash_the_grid_is_even_and_nothing_is_washed()
    {
        var grid = new SkyGrid(8, 12);
        var none = new Vector2(0f, 0f);
        // A maximum below the minimum stands for no wash.
        var inverted = new Vector2(-1f, -1f);
        grid.Layout(none, inverted);

        Assert.Equal(9, grid.ColumnLines);
        Assert.Equal(13, grid.RowLines);
        Assert.Equal(-SkyGrid.Reach, grid.Column(0));
        Assert.Equal(SkyGrid.Reach, grid.Row(0));
        Assert.False(SkyGrid.CellWashed(grid.Column(0), grid.Column(1), grid.Row(0), grid.Row(1), none, inverted));
    }
}
