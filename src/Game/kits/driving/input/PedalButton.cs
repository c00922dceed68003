using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>An on-screen button that counts as held while any finger (or the mouse) presses it.</summary>
public sealed class PedalButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private const int MaxPointers = 4;
    private readonly int[] _pointers = new int[MaxPointers];
    private int _count;

    public bool Held => _count > 0;

    public void OnPointerDown(PointerEventData data)
    {
        for (int i = 0; i < _count; i++)
            if (_pointers[i] == data.PointerId)
                return;
        if (_count < MaxPointers)
            _pointers[_count++] = data.PointerId;
    }

    public void OnPointerUp(PointerEventData data)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_pointers[i] != data.PointerId)
                continue;
            _pointers[i] = _pointers[--_count];
            return;
        }
    }

    /// <summary>Lets go when hidden, so a pedal held while the controls disappear does not stay pressed.</summary>
    protected override void OnDisable() => _count = 0;
}
