using System.Collections;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class LifecycleTests
{
    /// <summary>Records what it saw in its start step and counts its updates.</summary>
    private sealed class Probe : Component
    {
        public static readonly List<string> Journal = new();
        public string? SeenAtStart;
        public int Updates;

        protected override void Awake() => Journal.Add("awake " + Name);

        protected override void Start()
        {
            SeenAtStart = GetComponentInChildren<Text>()?.Content;
            Journal.Add($"start {Name} updates={Updates}");
        }

        protected override void Update() => Updates++;

        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    private static HeadlessHost NewHost()
    {
        Probe.Journal.Clear();
        Resources.RegisterTemplate("Prefab/Probe", () =>
        {
            var root = GameObject.CreateUI("ProbeClone");
            root.AddComponent<Probe>();
            GameObject.CreateUI("Label", root).AddComponent<Text>().Content = "template text";
            return root;
        });
        return new HeadlessHost(400, 300);
    }

    [Fact]
    public void StartStepSeesWhatTheCreatorSetRightAfterCloning()
    {
        var host = NewHost();
        Probe? clonedInStart = null;
        SceneManager.Register("CloneScene", () =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<Spawner>().OnStart = () =>
            {
                var clone = Resources.Instantiate("Prefab/Probe", canvas)!;
                clone.GetComponentInChildren<Text>()!.Content = "set by the creator";
                clonedInStart = clone.GetComponent<Probe>();
                Assert.Equal(["awake ProbeClone"], Probe.Journal);
            };
        });

        host.Open("CloneScene");

        Assert.NotNull(clonedInStart);
        Assert.Equal("set by the creator", clonedInStart!.SeenAtStart);
        Assert.Equal(["awake ProbeClone", "start ProbeClone updates=0"], Probe.Journal);
        host.Step(2);
        Assert.Equal(2, clonedInStart.Updates);
    }

    [Fact]
    public void CloneMadeDuringAnUpdateStartsInThatFrameAfterTheUpdateReturns()
    {
        var host = NewHost();
        Probe? clone = null;
        SceneManager.Register("UpdateClone", () =>
            new GameObject("Spawner").AddComponent<Spawner>().OnFirstUpdate = () =>
            {
                var o = Resources.Instantiate("Prefab/Probe")!;
                o.GetComponentInChildren<Text>()!.Content = "late";
                clone = o.GetComponent<Probe>();
                Assert.Null(clone!.SeenAtStart);
            });
        host.Open("UpdateClone");

        host.Step();

        Assert.Equal("late", clone!.SeenAtStart);
        Assert.Equal(0, clone.Updates);
        host.Step();
        Assert.Equal(1, clone.Updates);
    }

    [Fact]
    public void AnUpdateThatThrowsStopsNeitherTheOtherUpdatesNorTheNextFrames()
    {
        var host = NewHost();
        SceneManager.Register("Throwing", () =>
        {
            new GameObject("Before").AddComponent<Probe>();
            new GameObject("Faulty").AddComponent<Spawner>().OnEveryUpdate = () => throw new InvalidOperationException("broken");
            new GameObject("After").AddComponent<Probe>();
        });
        host.Open("Throwing");

        host.Step(3);

        Assert.All(GameObject.FindObjectsOfType<Probe>(), p => Assert.Equal(3, p.Updates));
        Assert.Equal(2, GameObject.FindObjectsOfType<Probe>().Count);
    }

    [Fact]
    public void InactiveObjectAwakesAndStartsOnlyWhenShown()
    {
        var host = NewHost();
        GameObject? hidden = null;
        SceneManager.Register("Hidden", () =>
        {
            hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            hidden.AddComponent<Probe>();
        });
        host.Open("Hidden");
        host.Step(3);
        Assert.Empty(Probe.Journal);

        hidden!.SetActive(true);
        host.Step();

        Assert.Equal(["awake Hidden", "start Hidden updates=0"], Probe.Journal);
        Assert.Equal(1, hidden.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void ComponentListsFollowHierarchyOrderOwnFirstThenActiveDescendantsDepthFirst()
    {
        new HeadlessHost();
        var root = GameObject.CreateUI("root");
        root.AddComponent<Text>().Content = "root";
        var a = GameObject.CreateUI("a", root);
        var a1 = GameObject.CreateUI("a1", a);
        a1.AddComponent<Text>().Content = "a1";
        GameObject.CreateUI("a1x", a1).AddComponent<Text>().Content = "a1x";
        a.AddComponent<Text>().Content = "a";
        var hidden = GameObject.CreateUI("hidden", root);
        hidden.AddComponent<Text>().Content = "hidden";
        GameObject.CreateUI("under hidden", hidden).AddComponent<Text>().Content = "under hidden";
        hidden.SetActive(false);
        GameObject.CreateUI("b", root).AddComponent<Text>().Content = "b";
        var moved = GameObject.CreateUI("c");
        moved.AddComponent<Text>().Content = "c";
        moved.SetParent(a, false);
        moved.SiblingIndex = 0;

        Assert.Equal(["root", "a", "c", "a1", "a1x", "b"], root.GetComponentsInChildren<Text>().Select(t => t.Content));
        Assert.Equal("root", root.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(["root", "a", "c", "a1", "a1x", "hidden", "under hidden", "b"],
            root.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Content));
        Assert.Equal(["root", "a", "c", "a1", "a1x", "b"], GameObject.FindObjectsOfType<Text>().Select(t => t.Content));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(hidden, root.FindChild("hidden"));
        Assert.Same(a1, GameObject.Find("a1"));
    }

    [Fact]
    public void RoutineRunsItsFirstStepInsideTheStartingCall()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Spawner>();
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add($"first at frame {Time.FrameCount}");
            yield return null;
            steps.Add($"second at frame {Time.FrameCount}");
            yield return new WaitForSeconds(0.5);
            steps.Add($"after wait at frame {Time.FrameCount}");
        }

        host.FrameTime = 0.125;
        var routine = owner.StartRoutine(Body());

        Assert.Equal(["first at frame 0"], steps);
        host.Step();
        Assert.Equal("second at frame 1", steps[^1]);
        host.Step(3);
        Assert.Equal(2, steps.Count);
        host.Step();
        Assert.Equal("after wait at frame 5", steps[^1]);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutineWaitingForTheEndOfFrameResumesAfterTheUpdatesOfThatFrame()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        var spawner = new GameObject("S").AddComponent<Spawner>();
        spawner.OnFirstUpdate = () =>
        {
            spawner.StartRoutine(EndOfFrame(order));
            order.Add("update returned");
        };
        spawner.OnEveryUpdate = () => order.Add("update " + Time.FrameCount);

        host.Step(2);

        Assert.Equal(["update 1", "before wait", "update returned", "end of frame 1", "update 2", "next end of frame 2"], order);
    }

    private static IEnumerator EndOfFrame(List<string> order)
    {
        order.Add("before wait");
        yield return WaitForEndOfFrame.Instance;
        order.Add("end of frame " + Time.FrameCount);
        yield return WaitForEndOfFrame.Instance;
        order.Add("next end of frame " + Time.FrameCount);
    }

    [Fact]
    public void RoutineWaitsForANestedStepAnotherRoutineAndACondition()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Spawner>();
        var log = new List<string>();
        bool done = false;
        IEnumerator Nested()
        {
            log.Add("nested " + Time.FrameCount);
            yield return null;
            log.Add("nested again " + Time.FrameCount);
        }
        IEnumerator Other()
        {
            yield return null;
            yield return null;
        }
        IEnumerator Body()
        {
            yield return Nested();
            log.Add("after nested " + Time.FrameCount);
            yield return owner.StartRoutine(Other());
            log.Add("after other " + Time.FrameCount);
            yield return new WaitUntil(() => done);
            log.Add("after condition " + Time.FrameCount);
        }

        owner.StartRoutine(Body());
        Assert.Equal(["nested 0"], log);
        host.Step(4);
        Assert.Equal(["nested 0", "nested again 1", "after nested 1", "after other 3"], log);
        host.Step(2);
        done = true;
        host.Step();
        Assert.Equal("after condition 7", log[^1]);
    }

    [Fact]
    public void RoutineEndsWithItsComponent()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<Spawner>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var routine = owner.StartRoutine(Forever());
        host.Step(3);
        Assert.Equal(4, ticks);

        owner.GameObject.Destroy();
        host.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var victim = new GameObject("Victim");
        var probe = victim.AddComponent<Probe>();
        var seen = new List<string>();
        var killer = new GameObject("Killer").AddComponent<Spawner>();
        var watcher = new GameObject("Watcher").AddComponent<Spawner>();
        host.Step();
        int updatesBefore = probe.Updates;
        killer.OnEveryUpdate = () =>
        {
            if (victim.IsDestroyed || seen.Count > 0) return;
            victim.Destroy();
            seen.Add($"found after destroy: {GameObject.Find("Victim") != null}");
        };
        watcher.OnEveryUpdate = () => seen.Add($"watcher sees victim: {GameObject.Find("Victim") != null}");

        host.Step();

        Assert.Equal(["found after destroy: True", "watcher sees victim: True"], seen);
        Assert.Null(GameObject.Find("Victim"));
        Assert.True(victim.IsDestroyed);
        Assert.True(probe.Destroyed);
        Assert.Equal(updatesBefore + 1, probe.Updates);
        host.Step();
        Assert.Equal("watcher sees victim: False", seen[^1]);
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnceAndComponentDestroyWaitsForTheFrameEnd()
    {
        var host = new HeadlessHost();
        var panel = GameObject.CreateUI("Panel");
        var child = GameObject.CreateUI("Child", panel);
        var group = panel.AddComponent<VerticalLayoutGroup>();

        child.DestroyImmediate();
        group.Destroy();

        Assert.Null(panel.FindChild("Child"));
        Assert.Empty(panel.Children);
        Assert.Same(group, panel.GetComponent<LayoutGroup>());
        host.Step();
        Assert.Null(panel.GetComponent<LayoutGroup>());
        Assert.NotNull(panel.AddComponent<HorizontalLayoutGroup>());
    }

    /// <summary>A component whose steps the test supplies.</summary>
    internal sealed class Spawner : Component
    {
        public Action? OnStart, OnFirstUpdate, OnEveryUpdate;
        private bool updated;

        protected override void Start() => OnStart?.Invoke();

        protected override void Update()
        {
            OnEveryUpdate?.Invoke();
            if (updated) return;
            updated = true;
            OnFirstUpdate?.Invoke();
        }
    }
}
