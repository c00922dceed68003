using System.Globalization;
using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// A designer's trigger-and-task: when its configured moment comes (activation, deactivation, a trigger or collision
/// contact, or a named script call on the event bus) it waits <see cref="DelayInAction"/> scaled seconds and runs one
/// kit task on its target, or invokes its scene callback list.
/// </summary>
public sealed class ZorAction : Component
{
    /// <summary>What a script-call action that would answer its own call is renamed to, so it cannot call itself forever.</summary>
    public const string DualScriptCallName = "Dual Script Call Wont Work";

    public SceneObject? Target;
    public ActionState SelectionState = ActionState.OnActivate;
    public ActionType SelectionActionType = ActionType.GameEvents;
    public OtherObject SelectedObject = OtherObject.AnyOne;
    public string ScriptName = "Empty";
    public TaskType selectedTask = TaskType.Activate;
    public float DelayInAction;
    public TargetFindMedhtod findMethod = TargetFindMedhtod.thisObject;
    public string? value;
    public string? functionName;
    public string? otherObjectName;
    public UiEvent SceneAction = new();
    public bool isLocal;
    public Vector3 position;
    public Vector3 rotation;
    public Vector3 Scale;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _onZorEventHandler;

    public ZorAction() => _onZorEventHandler = OnZorEvent;

    protected override void Awake() => ValidateConfiguration();

    protected override void OnEnable()
    {
        if (SelectionState == ActionState.OnActivate)
            ProcessAction();
        ZorEvents.ZorActionCall.Add(_onZorEventHandler);
    }

    protected override void OnDisable()
    {
        if (IsAlive && SelectionState == ActionState.OnDeactivate)
            ProcessAction();
        ZorEvents.ZorActionCall.Remove(_onZorEventHandler);
    }

    /// <summary>The designer check: a script-call action whose task sends its own script name would answer itself.</summary>
    public void ValidateConfiguration()
    {
        if (SelectionState == ActionState.ScriptCall && selectedTask == TaskType.ZorActionScriptCall)
            ScriptName = DualScriptCallName;
    }

    /// <summary>Acts now, or after <see cref="DelayInAction"/> scaled seconds.</summary>
    public void ProcessAction()
    {
        if (DelayInAction == 0f)
        {
            Act();
            return;
        }
        // A delayed action needs a running component for its wait; one asked for while switching off never runs.
        if (IsActiveAndEnabled)
            StartRoutine(ZorHelper.waitThenCallback(DelayInAction, Act));
    }

    /// <summary>Handler of <c>ZorActionCall</c>: a call carrying exactly this action's script name starts it.</summary>
    public void OnZorEvent(ZorValue sender, EventArgs args)
    {
        if (SelectionState == ActionState.ScriptCall && sender.Text == ScriptName)
            ProcessAction();
    }

    protected override void OnTriggerEnter(Collider other) => Contact(other.SceneObject, ActionState.OnTriggerIn);

    protected override void OnTriggerExit(Collider other) => Contact(other.SceneObject, ActionState.OnTriggerOut);

    protected override void OnCollisionEnter(Collision collision)
        => Contact(collision.Rigidbody?.SceneObject ?? collision.SceneObject, ActionState.OnCollisionIn);

    /// <summary>A contact with <paramref name="other"/>; a passing contact always becomes the target.</summary>
    public void Contact(SceneObject other, ActionState kind)
    {
        string part = otherObjectName ?? "";
        bool passes = SelectedObject switch
        {
            OtherObject.SpecifiedName => other.Name.Contains(part, StringComparison.Ordinal),
            OtherObject.SpecifiedTag => other.Tag.Contains(part, StringComparison.Ordinal),
            _ => true,
        };
        if (!passes)
            return;
        Target = other;
        if (SelectionState == kind)
            ProcessAction();
    }

    /// <summary>Runs the configured kit task.</summary>
    public void ZorEvent()
    {
        switch (selectedTask)
        {
            case TaskType.Activate:
            case TaskType.Deactivate:
                if (AssaginTarget() is { } shown)
                    shown.SetActive(selectedTask == TaskType.Activate);
                break;
            case TaskType.SendMessage:
                if (AssaginTarget() is { } receiver)
                    MessageSender.Send(receiver, functionName ?? "");
                break;
            case TaskType.BroadCastMessage:
                if (AssaginTarget() is { } root)
                    MessageSender.Broadcast(root, functionName ?? "");
                break;
            case TaskType.ZorActionScriptCall:
                ZorEvents.ZorActionCall.RaiseIfSubscribed(ScriptName);
                break;
            case TaskType.DestroyThisObject:
                SceneObject.Destroy(SceneObject);
                break;
            case TaskType.DestroyTarget:
                if (AssaginTarget() is { } doomed)
                    SceneObject.Destroy(doomed);
                break;
            case TaskType.PlaySingleShotSound:
                ZorEvents.playSingleshotsounds.RaiseIfSubscribed(value);
                break;
            case TaskType.PlayLoopSound:
                ZorEvents.playloopsounds.RaiseIfSubscribed(value);
                break;
            case TaskType.StopLoopSound:
                ZorEvents.stoploopsounds.RaiseIfSubscribed(value);
                break;
            case TaskType.AddCoins:
                RaiseAmount(ZorEvents.AddCoins);
                break;
            case TaskType.AddScore:
                RaiseAmount(ZorEvents.AddScore);
                break;
            default:
                if (AssaginTarget() is { } moved)
                    TransformTask(moved.Transform);
                break;
        }
    }

    /// <summary>Finds the task's target by the configured method; contacts leave the last contact in place.</summary>
    public SceneObject? AssaginTarget()
    {
        switch (findMethod)
        {
            case TargetFindMedhtod.thisObject:
                Target = SceneObject;
                break;
            case TargetFindMedhtod.byTag:
                Target = string.IsNullOrEmpty(value) ? null : SceneObject.FindWithTag(value);
                break;
            case TargetFindMedhtod.byName:
                Target = string.IsNullOrEmpty(value) ? null : SceneObject.Find(value);
                break;
        }
        return Target is { IsAlive: true } found ? found : null;
    }

    private void Act()
    {
        if (SelectionActionType == ActionType.SceneEvents)
            SceneAction.Invoke();
        else
            ZorEvent();
    }

    private void TransformTask(Transform t)
    {
        switch (selectedTask)
        {
            case TaskType.SetPosition:
                Place(t);
                break;
            case TaskType.SetRotation:
                Turn(t);
                break;
            case TaskType.SetScale:
                t.LocalScale = Scale;
                break;
            case TaskType.SetTransfrom:
                Place(t);
                Turn(t);
                t.LocalScale = Scale;
                break;
            case TaskType.Translate:
                t.Translate(position, worldSpace: isLocal);
                break;
            case TaskType.Rotate:
                t.Rotate(rotation, worldSpace: isLocal);
                break;
        }
    }

    // The kit's flag reads backwards: set means world space, clear means relative to the parent.
    private void Place(Transform t)
    {
        if (isLocal)
            t.Position = position;
        else
            t.LocalPosition = position;
    }

    private void Turn(Transform t)
    {
        if (isLocal)
            t.EulerAngles = rotation;
        else
            t.LocalEulerAngles = rotation;
    }

    private void RaiseAmount(ZorEvent e)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Error($"{Name}: '{value}' is not a whole number for {e.Name}");
            return;
        }
        e.RaiseIfSubscribed(amount);
    }
}
