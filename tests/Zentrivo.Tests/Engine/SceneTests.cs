using System.Collections;
using Zentrivo.Engine;
using Zentrivo.Engine.Headless;

namespace Zentrivo.Tests.Engine;

[Collection(EngineCollection.Name)]
public sealed class SceneTests
{
    private sealed class Asker : Component
    {
        public string[] Requests = [];
        public bool Asked;
        public string? SceneSeenAfterAsking;
        public int RoutineTicks;

        protected override void Start()
        {
            StartRoutine(Tick());
        }

        private IEnumerator Tick()
        {
            while (true) { RoutineTicks++; yield return null; }
        }

        protected override void Update()
        {
            if (Asked || Requests.Length == 0) return;
            Asked = true;
            foreach (var r in Requests) SceneManager.LoadScene(r);
            SceneSeenAfterAsking = SceneManager.ActiveScene;
        }
    }

    private static HeadlessHost HostWithScenes(params string[] requestsFromFirst)
    {
        var host = new HeadlessHost();
        SceneManager.Register("First", () =>
        {
            new GameObject("FirstObject").AddComponent<Asker>().Requests = requestsFromFirst;
            var kept = GameObject.Find("Kept") ?? new GameObject("Kept");
            kept.DontDestroyOnLoad();
        });
        SceneManager.Register("Second", () => new GameObject("SecondObject"));
        SceneManager.Register("Third", () => new GameObject("ThirdObject"));
        return host;
    }

    [Theory]
    [InlineData(new[] { "Second", "Third" }, "Second")]
    [InlineData(new[] { "Third", "Second", "Third" }, "Third")]
    [InlineData(new[] { "Unregistered", "Second" }, "Second")]
    public void FirstLoadRequestOfAFrameWinsAndTakesEffectAtItsEnd(string[] requests, string expected)
    {
        var host = HostWithScenes(requests);
        host.Open("First");
        var asker = GameObject.Find("FirstObject")!.GetComponent<Asker>()!;

        host.Step();

        Assert.Equal("First", asker.SceneSeenAfterAsking);
        Assert.Equal(expected, host.ActiveScene);
        Assert.Equal(["First", expected], host.SceneRequests);
        Assert.Null(GameObject.Find("FirstObject"));
        Assert.NotNull(GameObject.Find(expected + "Object"));
    }

    [Fact]
    public void LoadEndsTheOldScenesObjectsAndRoutinesButKeepsKeptObjects()
    {
        var host = HostWithScenes("Second");
        host.Open("First");
        var kept = GameObject.Find("Kept")!;
        var asker = GameObject.Find("FirstObject")!.GetComponent<Asker>()!;
        host.Step(3);
        int ticks = asker.RoutineTicks;

        Assert.Equal("Second", host.ActiveScene);
        Assert.True(asker.IsDestroyed);
        host.Step(3);
        Assert.Equal(ticks, asker.RoutineTicks);
        Assert.Same(kept, GameObject.Find("Kept"));
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void SceneClockRestartsAtEachLoadWhileTheApplicationClockGoesOn()
    {
        var host = HostWithScenes("Second");
        host.FrameTime = 0.25;
        host.Open("First");
        Assert.Equal(0f, Time.SinceSceneLoad);
        host.Step();
        Assert.Equal(0f, Time.SinceSceneLoad);
        host.Step(2);

        Assert.Equal(0.5f, Time.SinceSceneLoad);
        Assert.Equal(1.0f, Time.SinceStart);
        Assert.Equal(0.25f, Time.DeltaTime);
    }

    [Fact]
    public void QuitIsARequestThatTheHostObserves()
    {
        var host = new HeadlessHost();
        SceneManager.Register("Quitter", () => new GameObject("Q").AddComponent<QuitOnEscape>());
        host.Open("Quitter");
        host.Step(2);
        Assert.False(host.QuitRequested);

        host.PressKey(KeyCode.Escape);

        Assert.True(host.QuitRequested);
    }

    private sealed class QuitOnEscape : Component
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
        }
    }
}
