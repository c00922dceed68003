using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class ButtonTapsTests
{
    [Fact]
    public void A_click_pressed_and_released_between_two_polls_is_down_for_one_frame()
    {
        var taps = new ButtonTaps();
        // Frame by frame: presses the window reported since the last frame, the polled state, what the game sees.
        var frames = new (int[] presses, bool held, bool down)[]
        {
            (Array.Empty<int>(), false, false),
            (new[] { 0 }, false, true), // a touchpad tap: pressed and released before the poll
            (Array.Empty<int>(), false, false), // ... so it is released the next frame: a click
            (new[] { 0 }, true, true), // an ordinary press, still held
            (Array.Empty<int>(), true, true),
            (Array.Empty<int>(), false, false),
            (new[] { 0, 0 }, false, true), // two taps in one frame make one click
            (Array.Empty<int>(), false, false),
        };
        foreach (var (presses, held, down) in frames)
        {
            foreach (int b in presses)
                taps.OnPress(b);
            Assert.Equal(down, taps.Down(0, held));
        }
    }

    [Fact]
    public void Presses_are_kept_per_button_and_forgotten_when_the_window_loses_focus()
    {
        var taps = new ButtonTaps();
        taps.OnPress(2);
        taps.OnPress(7); // a button the game does not read
        Assert.Equal((false, true), (taps.Down(0, false), taps.Down(2, false)));
        taps.OnPress(1);
        taps.Clear();
        Assert.False(taps.Down(1, false));
    }

    [Fact]
    public void The_window_librarys_mouse_callback_setter_is_in_raylibs_symbol_table()
    {
        // The tap fix finds it there; an update of the native library that strips it would lose quick clicks again.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var symbols = ElfSymbols.Read(library, "GetWindowHandle", "glfwSetMouseButtonCallback", "no such function");
        Assert.NotNull(symbols);
        Assert.Equal(new[] { "GetWindowHandle", "glfwSetMouseButtonCallback" }, symbols.Keys.Order(StringComparer.Ordinal));
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
        Assert.Null(ElfSymbols.Read(typeof(ButtonTaps).Assembly.Location, "x")); // not an ELF file
    }
}
