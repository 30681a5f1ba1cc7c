using System.Collections;
using Orbis.Platform.Scene;
using Orbis.Platform.Time;

namespace Orbis.Tests.Engine;

public class FrameAllocationTests
{
    private sealed class Ticker : Component
    {
        public int ticks;
        protected internal override void Update(float deltaTime) => ticks++;
        protected internal override void LateUpdate(float deltaTime) => ticks++;
    }

    private static IEnumerator LongWait()
    {
        yield return Wait.Seconds(1000f);
    }

    [Fact]
    public void A_steady_frame_of_a_thousand_components_allocates_nothing()
    {
        using var engine = EngineTesting.Make();
        var scene = engine.scenes.activeScene;
        var tickers = new List<Ticker>();
        for (int i = 0; i < 100; i++)
        {
            var group = scene.CreateObject("group" + i);
            for (int j = 0; j < 10; j++) tickers.Add(group.CreateChild("t" + j).AddComponent<Ticker>());
        }
        var survivor = scene.CreateObject("survivor");
        survivor.AddComponent<Ticker>();
        engine.scenes.DontDestroyOnLoad(survivor);
        int repeats = 0;
        tickers[0].InvokeRepeating(() => repeats++, 0f, 0.25f);
        tickers[1].Invoke(() => { }, 1000f);
        tickers[2].StartRoutine(LongWait());
        scene.CreateObject("hidden").SetActive(false);
        engine.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(220, tickers[500].ticks);
        Assert.True(repeats >= 100);
    }
}
