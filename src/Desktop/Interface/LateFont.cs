using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace RampRotor.Desktop;

/// <summary>
/// One font size rasterised in the background (<see cref="LateFontWorker"/>) for <see cref="FontBank"/>: the glyphs and their atlas image (no
/// graphics device needed). Made ahead and used again, so sending a size off allocates nothing in the frame.
/// </summary>
internal sealed class LateFont
{
    private volatile bool _done = true;
    private byte[]? _file;
    private int[] _codepoints = [];

    public (int Size, bool Bold) Key { get; private set; }

    /// <summary>True once the rasterising has finished (or when nothing was sent off).</summary>
    public bool Done => _done;

    /// <summary>False when the file held no usable font at that size.</summary>
    public bool Made { get; private set; }

    public Font Font;
    public RlImage Atlas;

    public void Start((int Size, bool Bold) key, byte[]? file, int[] codepoints, LateFontWorker worker)
    {
        Key = key;
        _file = file;
        _codepoints = codepoints;
        Made = false;
        _done = false;
        if (!worker.TryQueue(this))
            Execute();
    }

    public void Execute()
    {
        try
        {
            Made = _file != null && FontRaster.TryRasterise(_file, Key.Size, _codepoints, out Font, out Atlas);
        }
        finally
        {
            _done = true;
        }
    }

    /// <summary>Waits for the rasterising to finish (someone needs the font now).</summary>
    public void Wait()
    {
        var spin = new SpinWait();
        while (!_done)
            spin.SpinOnce();
    }
}
