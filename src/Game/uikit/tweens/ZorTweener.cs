using RampRotor.Engine;
using RampRotor.Game.Foundation;

namespace RampRotor.Game.UIKit;

#pragma warning disable IDE1006 // field and method names are the scenes' wiring names

/// <summary>
/// Moves or scales its object from <see cref="tweenBegin"/> to <see cref="tweenFinish"/> over
/// <see cref="timetoFinishTween"/> scaled seconds along an easing curve, after <see cref="delayTime"/>; it can loop,
/// repeat, call back at the end and switch itself off. For a UI element the position is its anchored position.
/// Any tween starts when <c>ZorTweenCall</c> carries its <see cref="ScriptName"/>. Once started it stays running:
/// a finished tween keeps holding its end value until it is restarted, disabled or deactivated.
/// </summary>
public sealed class ZorTweener : Component
{
    public TweenerType selectedType = TweenerType.Position;
    public string ScriptName = "ScriptName";

    /// <summary>Start on the first frame; afterwards the running flag, set by every start and never cleared.</summary>
    public bool PlayTweenOnStart = true;
    public Vector3 tweenBegin;
    public Vector3 tweenFinish;
    public float startTime;
    public float timetoFinishTween = 1f;
    public float delayTime;
    public Ease ease = Ease.EaseOutBounce;
    public Transform? thisTransfrom;
    public int enabledCount;
    public bool UseSlidersForPosition = true;
    public float OutX = 1f;
    public float OutY = 1f;
    public bool useScaleAmount = true;
    public float ScaleAmount = 1f;
    public bool loopTween;
    public int tweenRepeatCount;
    public int tweenRepeat;
    public bool canDisableScript;
    public bool canSendMessageOnComplete;
    public UiEvent SceneAction = new();
    public RectLayout? rect;
    public bool DoOnce;
    public float ZeroX;
    public float ZeroY;
    public float lastTime;
    public float TweenRepeatDelay = 0.1f;

    // Handlers made once, with the component: subscribing with a method group makes a delegate each time it is
    // switched on or off.
    private readonly ZorEventHandler _playTweenHandler;

    public ZorTweener() => _playTweenHandler = PlayTween;

    protected override void OnEnable()
    {
        tweenRepeat = tweenRepeatCount;
        thisTransfrom = Transform;
        ZorEvents.ZorTweenCall.Add(_playTweenHandler);
        if (enabledCount == 0)
        {
            enabledCount = 1;
            return;
        }
        FirstFrameStep();
        enabledCount++;
    }

    protected override void OnDisable()
    {
        ZorEvents.ZorTweenCall.Remove(_playTweenHandler);
        DoOnce = false;
    }

    protected override void Start() => FirstFrameStep();

    /// <summary>Starts (or restarts) the tween, unless the previous start was less than <see cref="TweenRepeatDelay"/> of level time ago.</summary>
    public void beginTween()
    {
        float level = Time.SinceLevelLoad;
        if (level - lastTime < TweenRepeatDelay)
            return;
        PlayTweenOnStart = true;
        lastTime = level;
        startTime = Time.SinceStart;
        canSendMessageOnComplete = true;
    }

    /// <summary>Handler of <c>ZorTweenCall</c>.</summary>
    public void PlayTween(ZorValue sender, EventArgs args)
    {
        if (sender.Text == ScriptName)
            beginTween();
    }

    /// <summary>
    /// The designer's edit: derives the start from the resting place (or size) and the factors, so a designer only
    /// sets where the element rests. Scenes built in code call this once they are configured, before activation.
    /// </summary>
    public void ApplyDesignerEdit()
    {
        if (selectedType == TweenerType.Position && rect == null)
            rect = IsAlive ? GetComponent<RectLayout>() : null;
        if (rect != null && enabledCount == 0 && PlayTweenOnStart)
        {
            var anchored = rect.PivotOffset;
            tweenFinish = new Vector3(anchored.X, anchored.Y, 0f);
            ZeroX = anchored.X == 0f ? 100f : anchored.X;
            ZeroY = anchored.Y == 0f ? 100f : anchored.Y;
            tweenBegin = new Vector3(ZeroX * OutX, ZeroY * OutY, Transform.LocalPosition.Z);
        }
        if (selectedType == TweenerType.Scale)
        {
            tweenBegin = Transform.LocalScale * ScaleAmount;
            tweenFinish = Transform.LocalScale;
            rect = null;
        }
    }

    protected override void Update()
    {
        if (!PlayTweenOnStart || thisTransfrom == null)
            return;
        if (timetoFinishTween == 0f)
        {
            thisTransfrom.Position = tweenFinish;
            return;
        }
        float now = Time.SinceStart;
        float moveStart = startTime + delayTime;
        if (now > moveStart + timetoFinishTween)
            Finish();
        else if (now > moveStart)
        {
            // Rounding can put the last frame a hair past the duration; some curves are undefined out there.
            float elapsed = MathF.Min(now - moveStart, timetoFinishTween);
            Apply(Equations.ChangeVector(elapsed, tweenBegin, tweenFinish - tweenBegin, timetoFinishTween, ease));
        }
    }

    private void Finish()
    {
        Apply(tweenFinish);
        // The callback belongs to the end of the last run, so it is decided before a repeat starts the next one.
        bool lastRun = tweenRepeat == 0;
        if (loopTween)
        {
            beginTween();
        }
        else if (tweenRepeat != 0)
        {
            beginTween();
            tweenRepeat--;
        }
        if (canSendMessageOnComplete && lastRun)
        {
            canSendMessageOnComplete = false;
            SceneAction.Invoke();
        }
        if (canDisableScript && tweenRepeatCount == 0)
            Enabled = false;
    }

    private void FirstFrameStep()
    {
        var t = Transform;
        if (selectedType == TweenerType.Position && UseSlidersForPosition && rect == null)
        {
            tweenFinish = t.Position;
            tweenBegin = new Vector3(tweenFinish.X * OutX, tweenFinish.Y * OutY, tweenFinish.Z);
            t.Position = tweenBegin;
        }
        else if (enabledCount == 1)
        {
            if (selectedType == TweenerType.Scale && useScaleAmount && rect == null)
            {
                tweenBegin = t.LocalScale * ScaleAmount;
                tweenFinish = t.LocalScale;
                if (PlayTweenOnStart)
                    t.LocalScale = tweenBegin;
            }
            if (rect != null)
            {
                ApplyDesignerEdit();
                if (rect != null)
                    rect.PivotOffset = new Vector2(tweenBegin.X, tweenBegin.Y);
            }
        }
        if (PlayTweenOnStart)
            beginTween();
    }

    private void Apply(Vector3 value)
    {
        var t = thisTransfrom!;
        switch (selectedType)
        {
            case TweenerType.Scale:
                t.LocalScale = value;
                break;
            case TweenerType.Position when rect != null:
                rect.PivotOffset = new Vector2(value.X, value.Y);
                break;
            case TweenerType.Position:
                t.Position = value;
                break;
        }
    }
}
