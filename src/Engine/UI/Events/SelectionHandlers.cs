namespace RampRotor.Engine;

// Keyboard and gamepad events go to the selected object.

/// <summary>Enter, Space or gamepad A while the object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UiEventData data);
}

/// <summary>An arrow, d-pad or stick step while the object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(MoveDirection direction, UiEventData data);
}

public interface ISelectHandler
{
    void OnSelect(UiEventData data);
}

public interface IDeselectHandler
{
    void OnDeselect(UiEventData data);
}
