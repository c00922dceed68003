/*
 * Lets tests check the order of life-cycle calls: each override notes itself in one static list,
 * and `Of` picks out one object's calls. The list outlives a test, so `Reset` has to run before a
 * new recording.
 */
namespace RampRotor.Engine.Tests.Fixtures;

/// <summary>Writes "object.Call" for every life-cycle call into a shared list, and runs optional hooks.</summary>
internal class Recorder : Component
{
    public static List<string> Calls { get; } = new();

    /// <summary>
    /// Runs after "Update" is noted, so calls it triggers are recorded behind that entry.
    /// </summary>
    public Action<Recorder>? OnUpdate;

    public static void Reset() => Calls.Clear();

    /// <summary>The calls recorded for one object, without its name.</summary>
    public static List<string> Of(string objectName)
        => Calls.Where(c => c.StartsWith(objectName + ".", StringComparison.Ordinal)).Select(c => c[(objectName.Length + 1)..]).ToList();

    /// <summary>
    /// The name is read at call time, so renaming an object splits its record.
    /// </summary>
    private void Note(string call) => Calls.Add($"{Name}.{call}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
