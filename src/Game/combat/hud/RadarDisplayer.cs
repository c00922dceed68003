using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// A heading-up radar: the player's marker in the middle and a copy of the template blip for every object carrying
/// the tracked tag, at its bearing from the aircraft's heading and a distance in scale; targets beyond the range stop
/// on the edge of a square. The blips are rebuilt a second after activation and after every new enemy group, and
/// placed ten times a second.
/// </summary>
public sealed class RadarDisplayer : Component
{
    public const string PlayerTag = "Player";
    public const float RebuildDelay = 1f;
    public const float RefreshInterval = 0.1f;

    public string trackingObjectsTagName = "Enemy";
    public SceneObject? indicatorDefault;
    public SceneObject? indicatorPlayer;
    public Transform? player;
    public float mapScale = 0.3f;
    public float maxDist = 200f;
    public List<radarElements> AllObjects = new();
    public int radarBlipLimit = 30;
    public float blipOriginalScale_x, blipOriginalScale_y, blipOriginalScale_z;
    public Transform? playerRadar_trans;
    public SceneObject? playerRadar_blip;
    public float lastTime;

    private readonly List<SceneObject> _tagged = new();
    // Pairs of earlier rebuilds, refilled by the next one so a rebuild makes no new pair once warm.
    private readonly List<radarElements> _spareElements = new();
    private string? _copyName, _copyNameOf;
    private Template? _copies;
    private bool _copiesWithImage;

    private Vector3 BlipScale => new(blipOriginalScale_x, blipOriginalScale_y, blipOriginalScale_z);

    // A handler made once: a method group makes a delegate each time the radar is switched on or off.
    private readonly ZorEventHandler _showEnemyLocation;

    // Its delayed call made ready with the component, so the first one mid-play builds nothing.
    public RadarDisplayer()
    {
        PrepareCallLater(nameof(StartRadar));
        _showEnemyLocation = ShowEnemyLocation;
    }

    protected override void OnEnable()
    {
        ZorEvents.RestartRadar.Add(_showEnemyLocation);
        CallLater(nameof(StartRadar), RebuildDelay);
        playerRadar_trans = null;
        playerRadar_blip = null;
    }

    protected override void OnDisable() => ZorEvents.RestartRadar.Remove(_showEnemyLocation);

    /// <summary>A new enemy group came into play: rebuild the blips a second later.</summary>
    public void ShowEnemyLocation(ZorValue sender, EventArgs args) => CallLater(nameof(StartRadar), RebuildDelay);

    /// <summary>Throws the old blips away and makes one for every tracked object now in the scene.</summary>
    public void StartRadar()
    {
        if (indicatorDefault is not { IsAlive: true } template)
        {
            Log.Error($"{Name}: no template blip; the radar shows nothing");
            return;
        }
        template.SetActive(true);
        foreach (var element in AllObjects)
        {
            if (element.blip is not { IsAlive: true } blip || blip.Name.Contains(PlayerTag, StringComparison.Ordinal))
                continue;
            blip.Transform.LocalScale = Vector3.Zero;
            SceneObject.Destroy(blip);
        }
        _spareElements.AddRange(AllObjects);
        AllObjects.Clear();
        if (player is not { SceneObject.IsAlive: true })
            player = SceneObject.FindWithTag(PlayerTag)?.Transform;
        var scale = template.Transform.LocalScale;
        blipOriginalScale_x = scale.X;
        blipOriginalScale_y = scale.Y;
        blipOriginalScale_z = scale.Z;
        SceneObject.FindAllWithTag(trackingObjectsTagName, _tagged);
        var panel = template.Transform.Parent;
        foreach (var tracked in _tagged)
        {
            var blip = CopyOf(template, panel);
            blip.Transform.LocalPosition = template.Transform.LocalPosition;
            blip.Transform.LocalScale = BlipScale;
            AllObjects.Add(Element(tracked.Transform, blip));
        }
        _tagged.Clear();
        if (playerRadar_trans == null && player != null)
        {
            playerRadar_trans = player;
            playerRadar_blip = indicatorPlayer;
            AllObjects.Add(Element(player, indicatorPlayer));
        }
        template.SetActive(false);
    }

    private radarElements Element(Transform trans, SceneObject? blip)
    {
        if (_spareElements.Count == 0)
            return new radarElements { trans = trans, blip = blip };
        var element = _spareElements[^1];
        _spareElements.RemoveAt(_spareElements.Count - 1);
        element.trans = trans;
        element.blip = blip;
        return element;
    }

    /// <summary>
    /// Makes room ahead for rebuilds of up to <paramref name="count"/> pairs (every tracked unit and the player),
    /// so no rebuild grows the list, the blips' panel or makes a pair.
    /// </summary>
    public void ReserveElements(int count)
    {
        if (AllObjects.Capacity < count)
            AllObjects.Capacity = count;
        _spareElements.Capacity = Math.Max(_spareElements.Capacity, count + AllObjects.Count);
        while (_spareElements.Count + AllObjects.Count < count)
            _spareElements.Add(new radarElements());
        // A rebuild adds its blips to the panel while the old ones wait to go at the end of the frame.
        if (indicatorDefault?.Transform.Parent is { } panel)
            panel.ReserveChildren(panel.ChildCount + 2 * count);
    }

    protected override void Update()
    {
        float now = Time.SinceLevelLoad;
        if (now - lastTime <= RefreshInterval)
            return;
        foreach (var element in AllObjects)
        {
            if (element.blip is not { IsAlive: true } blip)
                continue;
            if (element.trans is not { SceneObject.IsAlive: true } target)
                blip.Transform.LocalScale = Vector3.Zero;
            else
                drawBlip(target, blip);
        }
        lastTime = now;
    }

    // Every rebuild names its blips alike: the name is made once, not once per blip.
    private string CopyName(SceneObject template)
    {
        if (_copyName == null || !ReferenceEquals(_copyNameOf, template.Name))
        {
            _copyNameOf = template.Name;
            _copyName = template.Name + " Copy";
        }
        return _copyName;
    }

    /// <summary>
    /// Builds <paramref name="count"/> blip copies ahead, asleep outside the scene, for the rebuilds to come (a
    /// mission knows how many its fight will bring): a rebuild then wakes them instead of building. Each is still a
    /// new copy, dressed as the template is when the rebuild takes it; the copies go with the scene.
    /// </summary>
    public void BuildBlipsAhead(int count)
    {
        if (indicatorDefault is not { IsAlive: true } template || count <= 0)
            return;
        _copiesWithImage = template.GetComponent<Image>() != null;
        _copies ??= new Template(CopyName(template), BuildCopy);
        _copies.Stock(count);
    }

    /// <summary>A copy of the template blip under <paramref name="panel"/>: its rectangle and its image.</summary>
    private SceneObject CopyOf(SceneObject template, Transform? panel)
    {
        bool withImage = template.GetComponent<Image>() != null;
        var copy = _copies != null && _copiesWithImage == withImage
            ? _copies.Create(Vector3.Zero, Quaternion.Identity, panel)
            : Build(template, panel);
        copy.Name = CopyName(template);
        copy.Layer = template.Layer;
        if (template.GetComponent<RectLayout>() is { } from && copy.GetComponent<RectLayout>() is { } layout)
        {
            layout.AnchorMin = from.AnchorMin;
            layout.AnchorMax = from.AnchorMax;
            layout.Pivot = from.Pivot;
            layout.SizeOffset = from.SizeOffset;
        }
        if (template.GetComponent<Image>() is { } look && copy.GetComponent<Image>() is { } image)
        {
            image.Color = look.Color;
            image.Shape = look.Shape;
            image.CornerRadius = look.CornerRadius;
            image.TextureKey = look.TextureKey;
            image.ReceivesPointers = false;
        }
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        return copy;
    }

    private SceneObject BuildCopy() => Build(indicatorDefault, null, _copiesWithImage);

    private SceneObject Build(SceneObject? template, Transform? panel, bool? withImage = null)
    {
        var copy = new SceneObject(template != null ? CopyName(template) : "Blip Copy", panel);
        copy.AddComponent<RectLayout>();
        if (withImage ?? template?.GetComponent<Image>() != null)
            copy.AddComponent<Image>();
        return copy;
    }

    /// <summary>Places one blip at its target's bearing and scaled distance from the aircraft.</summary>
    public void drawBlip(Transform target, SceneObject blip)
    {
        if (player is not { SceneObject.IsAlive: true })
            return;
        var p = player.Position;
        var q = target.Position;
        float d = Vector3.Distance(p, q);
        float theta = MathF.Atan2(p.X - q.X, p.Z - q.Z);
        float yaw = player.EulerAngles.Y;
        float a = (theta * 57.29578f - 270f - yaw) * 0.017453292f;
        float x = d * MathF.Cos(a) * mapScale;
        float y = -d * MathF.Sin(a) * mapScale;
        if (d <= maxDist)
        {
            blip.Transform.LocalScale = BlipScale;
            blip.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
        else
        {
            x = Math.Clamp(x, -radarBlipLimit, radarBlipLimit);
            y = Math.Clamp(y, -radarBlipLimit, radarBlipLimit);
            blip.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }
}
