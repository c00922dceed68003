using RampRotor.Desktop;
using RampRotor.Engine;

namespace RampRotor.Desktop.Tests;

public class UiDrawOrderTests
{
    // F = see-through flat shape, S = solid flat shape, T = textured item, - = draws nothing; each followed by its rectangle's left edge and width
    // on one row (x, width); items of a row overlap when their spans overlap.
    [Theory]
    // Two buttons with their labels: both buttons, then both labels.
    [InlineData("F0:10 T0:10 F20:10 T20:10", "0 2 1 3", 2)]
    // A shape over a label it overlaps stays after it.
    [InlineData("F0:10 T2:6 F4:10", "0 1 2", 3)]
    // Overlapping items of one stage keep their order; a far label moves back to join the earlier one.
    [InlineData("T0:10 F5:10 F8:10 T40:5", "0 3 1 2", 2)]
    // Items that draw nothing are left out.
    [InlineData("F0:10 -0:10 T0:10 -50:2", "0 2", 2)]
    // Separate shapes after a label join the first run of shapes.
    [InlineData("T0:10 F20:5 F30:5", "1 2 0", 2)]
    // Solid buttons with their labels, as above; a see-through badge on a solid card, and a solid shape on it.
    [InlineData("S0:10 T0:10 S20:10 T20:10", "0 2 1 3", 2)]
    [InlineData("S0:10 F2:5 S3:2 T0:10 F40:5", "4 0 1 2 3", 5)]
    [InlineData("", "", 0)]
    public void Items_are_grouped_by_stage_without_reordering_what_overlaps(string items, string expected, int runs)
    {
        var stages = new List<UiStage>();
        var bounds = new List<UiRect>();
        foreach (var part in items.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            stages.Add(part[0] switch { 'F' => UiStage.Flat, 'S' => UiStage.Solid, 'T' => UiStage.Textured, _ => UiStage.None });
            var span = part[1..].Split(':');
            bounds.Add(new UiRect(float.Parse(span[0]), 0f, float.Parse(span[1]), 10f));
        }
        var order = new UiDrawOrder();
        order.Plan(stages.ToArray(), bounds.ToArray());

        Assert.Equal(expected, string.Join(' ', order.Order.ToArray()));
        Assert.Equal(runs, order.Runs);
    }

    [Fact]
    public void A_longer_list_than_before_is_planned_in_full()
    {
        var order = new UiDrawOrder();
        order.Plan([UiStage.Flat], [new UiRect(0, 0, 1, 1)]);
        var stages = Enumerable.Range(0, 300).Select(i => i % 2 == 0 ? UiStage.Flat : UiStage.Textured).ToArray();
        var bounds = Enumerable.Range(0, 300).Select(i => new UiRect(i * 10, 0, 5, 5)).ToArray();
        order.Plan(stages, bounds);
        Assert.Equal(300, order.Order.Length);
        Assert.Equal(2, order.Runs);
        Assert.Equal(Enumerable.Range(0, 150).Select(i => i * 2), order.Order[..150].ToArray());
    }
}
