using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' configuration names, irregular spellings included

/// <summary>
/// A pool of copies of one template, children of the pool's object. It grows by one copy per served request up to
/// one less than <see cref="NoOfObjectsToBeCreated"/>, then hands its copies out in strict rotation, whether or not
/// the one handed out is still in use. Requests closer than <see cref="RequestSpacing"/> seconds of level time to
/// the last served one get nothing. Copies are never destroyed: their users deactivate and park them.
/// </summary>
public sealed class PoolManager : Component
{
    /// <summary>Level seconds that must pass between two served requests.</summary>
    public const float RequestSpacing = 0.02f;

    public int NoOfObjectsToBeCreated = 30;
    public List<SceneObject> AllObjects = new();
    public Template? Template;
    public int SlectedIndex;
    public int currentObjectGenerattionCount;
    public string NameToAppend = "";
    public SceneObject? selected;
    public float lastCallTime;

    private bool _reportedSize;
    private bool _reportedTemplate;

    /// <summary>
    /// Build the copies this pool will make ahead, when the scene starts, so that growing during the fight builds
    /// (and allocates) nothing then; each copy still joins the pool only when a request makes it. Set by the combat
    /// scenes' pool builder.
    /// </summary>
    public bool BuildAhead;

    protected override void Start()
    {
        if (!BuildAhead)
            return;
        int copies = Math.Max(1, NoOfObjectsToBeCreated - 1);
        Template?.Stock(copies - currentObjectGenerattionCount);
        // The lists the copies join as they are handed out, at their full size.
        if (AllObjects.Capacity < copies)
            AllObjects.Capacity = copies;
        Transform.ReserveChildren(Transform.ChildCount + copies);
        SceneObject.ReserveName(NameToAppend, copies);
    }

    /// <summary>An activated pooled object named <see cref="NameToAppend"/>, or null when asked too soon after the last one.</summary>
    public SceneObject? GetBulletObject()
    {
        float now = Time.SinceLevelLoad;
        // The tolerance keeps frames exactly 0.02 s apart from failing on float rounding of the level clock.
        if (now - lastCallTime < RequestSpacing - 1e-5f)
            return null;
        lastCallTime = now;
        if (currentObjectGenerattionCount < Capacity())
        {
            var made = MakeCopy();
            if (made == null)
                return null;
            AllObjects.Add(made);
            currentObjectGenerattionCount++;
            selected = made;
        }
        else
        {
            if (AllObjects.Count == 0)
                return null;
            if (SlectedIndex < 0 || SlectedIndex >= AllObjects.Count)
                SlectedIndex = 0;
            selected = AllObjects[SlectedIndex];
            SlectedIndex++;
            if (SlectedIndex > AllObjects.Count - 1)
                SlectedIndex = 0;
        }
        selected.Name = NameToAppend;
        selected.SetActive(true);
        return selected;
    }

    // A pool set to fewer than 2 would create nothing and have nothing to hand out: it keeps one copy instead.
    private int Capacity()
    {
        int capacity = NoOfObjectsToBeCreated - 1;
        if (capacity >= 1)
            return capacity;
        if (!_reportedSize)
        {
            _reportedSize = true;
            Log.Error($"{Name}: pool size {NoOfObjectsToBeCreated} is below 2; it keeps one object and hands that one out every time");
        }
        return 1;
    }

    private SceneObject? MakeCopy()
    {
        if (Template == null)
        {
            if (!_reportedTemplate)
            {
                _reportedTemplate = true;
                Log.Error($"{Name} plz give reference to behaviour variable Template");
            }
            return null;
        }
        return Template.Create(Transform.Position, Transform.Rotation, Transform);
    }
}
