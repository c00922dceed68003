using System.Collections;
using RampRotor.Engine;

namespace RampRotor.Engine.Tests.Core;

public class LifeCycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Waiter : Component
    {
        public int Step;
        public void Begin() => StartRoutine(Run());
        private IEnumerator Run()
        {
            Step = 1;
            yield return new WaitSeconds(1f);
            Step = 2;
        }
    }

    [Fact]
    public void Calls_arrive_in_life_cycle_order()
    {
        var host = new HeadlessHost(new SceneCatalog().Add("S", b => b.Step(() => new SceneObject("a").AddComponent<Recorder>())), frameDelta: 0.02f);
        Recorder.Calls = new();
        host.LoadScene("S");
        host.Step();
        var obj = SceneObject.Find("a")!;
        SceneObject.Destroy(obj);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, Recorder.Calls);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Scaled_wait_holds_at_time_scale_zero()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var w = new SceneObject("w").AddComponent<Waiter>();
        host.Step();
        w.Begin();
        Assert.Equal(1, w.Step);
        Time.Scale = 0f;
        host.Step(50);
        Assert.Equal(1, w.Step);
        Time.Scale = 1f;
        host.Step(10);
        Assert.Equal(2, w.Step);
    }
}
