namespace RampRotor.Engine;

/// <summary>
/// A list of listeners a control calls (a click, a new value). Listeners may add or remove listeners while being
/// called; the change counts from the next call. A throwing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent : UiListenerList<Action>
{
    public void Invoke()
    {
        var calls = Snapshot();
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e)
            {
                Report(calls[i], e);
            }
        }
    }
}

/// <summary>A list of listeners that receive a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T> : UiListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        var calls = Snapshot();
        for (int i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](value);
            }
            catch (Exception e)
            {
                Report(calls[i], e);
            }
        }
    }
}
