namespace RampRotor.Desktop;

/// <summary>No window could be opened: no display, or no OpenGL 3.3.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
