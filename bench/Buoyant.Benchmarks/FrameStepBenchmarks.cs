/*
 * Measures one engine frame over a synthetic scene. Setup builds the scene once and steps it ten
 * times, so the components' start work is done before Frame is timed. Each Frame call then steps
 * that same scene by a sixtieth of a second, so tweens, rotations and routines carry on from call
 * to call. Spinner supplies per-frame work and Waiter a routine that never ends.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Buoyant.Engine;

namespace Buoyant.Benchmarks;

/// <summary>
/// One frame of the engine over a scene of 300 objects (pictures, labels, buttons and frame
/// steps), 100 endlessly looping tweens and 50 routines that wait and loop. Nothing is created
/// in steady state, so the frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmarks
{
    private Scene scene = null!;

    private sealed class Spinner : Component
    {
        protected override void Update() => SceneObject.Rotation += 30 * Time.deltaTime;
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Shared by all Waiters, so looping creates no new wait object that would show up in the
        /// measured allocations.
        /// </summary>
        private static readonly WaitForSeconds wait = new(0.25f);

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return wait;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new FakeClock());
        using (scene.Construct())
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.SizeDelta = new Vector2(1080, 1920);
            canvas.AddComponent<Canvas>();
            for (int group = 0; group < 30; group++)
            {
                var panel = scene.CreateObject("Panel" + group, canvas);
                panel.AddComponent<UiGroup>();
                for (int i = 0; i < 9; i++)
                {
                    var obj = scene.CreateObject($"Item{group}_{i}", panel);
                    obj.AnchoredPosition = new Vector2(i * 100, group * 60);
                    var image = obj.AddComponent<Image>();
                    image.sprite = new Sprite("ship_1");
                    if (i % 3 == 0) obj.AddComponent<Button>();
                    if (i % 3 == 1) obj.AddComponent<Text>().text = "label";
                    if (i % 4 == 0) obj.AddComponent<Spinner>();
                    // Runs from 0 to 269 across the panels, so the limits below pick the first
                    // items: group 5, i 4 gives 49, the last Waiter, and group 11, i 0 gives 99,
                    // the last tween.
                    int index = group * 9 + i;
                    // Durations cycle through 1 to 5 s, so the tweens do not all turn over in the
                    // same frame.
                    if (index < 100) obj.MoveAnchoredTo(new Vector2(500, 500), 1f + index % 5).SetLoops(-1).SetEase(Ease.InOutQuad);
                    if (index < 50) obj.AddComponent<Waiter>();
                }
            }
        }
        for (int i = 0; i < 10; i++) scene.Step(1 / 60f);
    }

    [Benchmark]
    public void Frame() => scene.Step(1 / 60f);
}
