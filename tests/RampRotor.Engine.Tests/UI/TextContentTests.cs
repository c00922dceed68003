/*
 * Checks that a Text component can change what it shows without allocating, while the strings that
 * go in or come out behave as ordinary immutable ones. SetContent writes characters or digits to a
 * reusable buffer that ContentSpan exposes, and Content gives the same text as a string. Tests
 * create a HeadlessHost and discard it, because constructing it sets up the engine state that new
 * scene objects rely on. Allocation is measured as a difference on the current thread, so reads of
 * Content and other setup stay outside the measured stretch.
 */
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.UI;

public class TextContentTests
{
    [Fact]
    public void Set_content_counts_every_change_and_allocates_nothing_while_the_length_fits()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Clock").AddComponent<Text>();

        text.SetContent("00 : 01 : 50");
        int version = text.ContentVersion;
        text.SetContent("00 : 01 : 51");
        Assert.Equal("00 : 01 : 51", text.Content);
        Assert.Equal(version + 1, text.ContentVersion);
        text.SetContent("00 : 01 : 51");
        Assert.Equal(version + 1, text.ContentVersion);

        // Content was read above and is read again only after the measurement, since turning the
        // buffer into a string may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            text.SetContent(i % 2 == 0 ? "00 : 01 : 52" : "00 : 01 : 53");
        // Shorter contents reuse the same buffer too.
        text.SetContent("9");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Counted from version: 1 for "51", 0 for setting the same text again, 100 for the
        // alternating loop and 1 for "9".
        Assert.Equal(version + 102, text.ContentVersion);
        Assert.True(text.ContentSpan.SequenceEqual("9"));
        Assert.Equal("9", text.Content);
    }

    [Fact]
    public void A_counters_first_numbers_allocate_nothing()
    {
        _ = new HeadlessHost();
        var counter = new SceneObject("Kills").AddComponent<Text>();
        counter.SetContent(0);
        var other = new SceneObject("Shots").AddComponent<Text>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        counter.SetContent(12);
        // This Text has had no content before, so even its first number must fit without a new
        // buffer, and int.MinValue is the longest at 11 characters.
        other.SetContent(int.MinValue);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(counter.ContentSpan.SequenceEqual("12"));
        Assert.Equal("-2147483648", other.Content);
    }

    [Fact]
    public void Strings_given_to_or_read_from_a_text_never_change_afterwards()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Label").AddComponent<Text>();
        // Built at run time so that it is a separate object and not the shared literal. The
        // contents in this test have 5 characters each, the case in which a reused buffer could
        // overwrite a string someone still holds.
        string given = new('x', 5);
        text.Content = given;
        text.SetContent("yyyyy");
        // What the game may keep: a log line, a dictionary key, a value compared later.
        string read = text.Content;
        var seen = new Dictionary<string, int> { [read] = 1 };

        text.SetContent("zzzzz");
        text.SetContent("wwwww");

        Assert.Equal("xxxxx", given);
        Assert.Equal("yyyyy", read);
        // Had the key's characters changed, its hash would no longer match its slot and the lookup
        // would fail.
        Assert.True(seen.ContainsKey("yyyyy"));
        Assert.Equal("wwwww", text.Content);
        Assert.True(text.ContentSpan.SequenceEqual("wwwww"));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1250, "1250")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_is_shown_in_plain_digits_without_a_string(int value, string shown)
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Counter").AddComponent<Text>();
        text.SetContent(int.MinValue); // the longest number, so the buffer has its size
        long before = GC.GetAllocatedBytesForCurrentThread();
        text.SetContent(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(shown, text.Content);
    }

    [Fact]
    public void Content_set_as_a_string_is_what_the_span_shows()
    {
        _ = new HeadlessHost();
        var text = new SceneObject("Label").AddComponent<Text>();
        text.SetContent("counter 12");
        // Shorter than the 10 characters before it, so leftovers of the old buffer would show in
        // the span.
        text.Content = "Title";
        Assert.True(text.ContentSpan.SequenceEqual("Title"));
        // Null is taken as empty text and reads back as "".
        text.Content = null!;
        Assert.True(text.ContentSpan.IsEmpty);
        Assert.Equal("", text.Content);
    }
}
