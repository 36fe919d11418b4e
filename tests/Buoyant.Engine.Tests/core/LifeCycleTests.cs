/*
 * Checks which life-cycle calls components hear, and when, as objects are built, switched,
 * destroyed, searched for and paused. Each LifeCycleProbe appends "object.Step" to one list held
 * by the scene, and the tests compare that list, read through Calls, with the sequence they
 * expect. xUnit creates a new instance of the class for each test case, so the scene and its list
 * start fresh. Where only later calls matter, a test first takes one Step to get creation and
 * Start over with, clears the list and then acts.
 */
namespace Buoyant.Engine.Tests;

public sealed class LifeCycleTests
{
    private const float Dt = 0.1f;
    private readonly Scene scene = new(new FakeClock());

    private List<string> Calls => LifeCycleProbe.CallsOf(scene);

    private LifeCycleProbe Probe(string name, SceneObject? parent = null)
        => scene.CreateObject(name, parent).AddComponent<LifeCycleProbe>();

    /// <summary>
    /// The dot belongs to the prefix so that a name such as "in" would not also pick up the calls
    /// of "inner".
    /// </summary>
    private List<string> CallsFor(string name) => Calls.Where(c => c.StartsWith(name + ".", StringComparison.Ordinal)).ToList();

    [Fact]
    public void ABuildRunsEveryCreationStepWhenItEndsAndEveryStartBeforeTheFirstFrameStep()
    {
        LifeCycleProbe a;
        using (scene.Construct())
        {
            // Note is set after AddComponent but before the build ends. NoteAtAwake can therefore
            // hold the text only if Awake waited for the end of the using block.
            a = Probe("a");
            a.Note = "set after adding";
            Probe("b", a.SceneObject);
            Assert.Empty(Calls);
        }

        // Creation goes object by object: a gets both Awake and OnEnable before b gets its Awake.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Calls);
        Assert.Equal("set after adding", a.NoteAtAwake);

        // Both Starts must come before either Update, so no component's first frame step meets one
        // that has not started.
        scene.Step(Dt);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], Calls);
    }

    [Fact]
    public void SetActiveDisablesAndEnablesTheActiveSubtreeWithoutRepeatingCreationOrStart()
    {
        var parent = Probe("parent");
        var child = Probe("child", parent.SceneObject);
        var hidden = Probe("hidden", child.SceneObject);
        // Switched off in its own right, so switching the parent off and on must leave it silent.
        hidden.SceneObject.SetActive(false);
        scene.Step(Dt);
        Calls.Clear();

        parent.SceneObject.SetActive(false);
        // Sorting the calls leaves the order between parent and child open; only the set of calls
        // is fixed.
        Assert.Equal(["child.OnDisable", "parent.OnDisable"], Calls.Order());
        Assert.False(child.IsActiveAndEnabled);
        scene.Step(Dt);
        Assert.Equal(2, Calls.Count); // no frame step while inactive

        Calls.Clear();
        parent.SceneObject.SetActive(true);
        scene.Step(Dt);
        // No Awake or Start appears here, since both ran before the list was cleared.
        Assert.Equal(["child.OnEnable", "child.Update", "parent.OnEnable", "parent.Update"], Calls.Order());
        Assert.False(hidden.IsActiveAndEnabled);
    }

    [Fact]
    public void DisablingAComponentStopsItsFrameStepsUntilItIsEnabledAgain()
    {
        var probe = Probe("p");
        scene.Step(Dt);
        Calls.Clear();

        probe.Enabled = false;
        scene.Step(Dt);
        probe.Enabled = true;
        scene.Step(Dt);

        // Two steps give a single Update: the step taken while the probe was off adds nothing.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update"], Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var parent = Probe("parent");
        var target = Probe("target", parent.SceneObject);
        var inner = Probe("inner", target.SceneObject);
        var sleeperObject = scene.CreateObject("sleeper", target.SceneObject);
        // Switched off before the probe is added, so that the probe never gets an Awake.
        sleeperObject.SetActive(false);
        sleeperObject.AddComponent<LifeCycleProbe>();
        scene.Step(Dt);
        Calls.Clear();

        // Destroy only marks the object. Until the frame ends it stays among its parent's children
        // and its probes hear nothing.
        target.SceneObject.Destroy();
        Assert.True(target.SceneObject.IsDestroying);
        Assert.False(target.SceneObject.IsDestroyed);
        Assert.Contains(target.SceneObject, parent.SceneObject.Children);
        Assert.Empty(Calls);

        // The marked objects still get this frame's Update, and only then OnDisable and OnDestroy.
        scene.Step(Dt);
        Assert.Equal(["target.Update", "target.OnDisable", "target.OnDestroy"], CallsFor("target"));
        Assert.Equal(["inner.Update", "inner.OnDisable", "inner.OnDestroy"], CallsFor("inner"));
        Assert.Empty(CallsFor("sleeper")); // never active, so never created and never told of its end
        Assert.DoesNotContain(target.SceneObject, parent.SceneObject.Children);
        Assert.True(target.SceneObject.IsDestroyed);
        Assert.True(inner.SceneObject.IsDestroyed);
        Assert.True(target.IsDestroyed);
        Assert.False(target.IsActiveAndEnabled);

        Calls.Clear();
        scene.Step(Dt);
        Assert.Equal(["parent.Update"], Calls);
    }

    [Fact]
    public void ADestroyedRootLeavesTheScene()
    {
        var root = Probe("root");
        root.SceneObject.Destroy();
        scene.Step(Dt);
        Assert.DoesNotContain(root.SceneObject, scene.Roots);
    }

    /// <summary>
    /// Every combination of the three switches, 2 x 2 x 2 = 8 cases.
    /// </summary>
    public static TheoryData<bool, bool, bool> ActivationCases()
    {
        var data = new TheoryData<bool, bool, bool>();
        foreach (var parentInactive in new[] { false, true })
            foreach (var addInsideBuild in new[] { false, true })
                foreach (var activateInsideBuild in new[] { false, true })
                    data.Add(parentInactive, addInsideBuild, activateInsideBuild);
        return data;
    }

    [Theory]
    [MemberData(nameof(ActivationCases))]
    public void AComponentAddedToAnInactiveObjectIsCreatedOnItsFirstActivation(bool parentInactive, bool addInsideBuild, bool activateInsideBuild)
    {
        var parent = scene.CreateObject("parent");
        var obj = scene.CreateObject("late", parent);
        // The object is inactive either through its parent or by its own switch; creation must
        // wait in both cases.
        var switched = parentInactive ? parent : obj;
        switched.SetActive(false);

        // C# accepts null in a using statement and then disposes nothing, so one statement serves
        // both with and without a build.
        using (addInsideBuild ? scene.Construct() : null)
            obj.AddComponent<LifeCycleProbe>();
        scene.Step(Dt);
        Assert.Empty(Calls);

        using (activateInsideBuild ? scene.Construct() : null)
            switched.SetActive(true);
        // Creation is complete as soon as the switch, or the build around it, ends; no Step is
        // needed. Only Start waits for the next frame.
        Assert.Equal(["late.Awake", "late.OnEnable"], Calls);

        scene.Step(Dt);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update"], Calls);

        // Going off and on again may add OnDisable and OnEnable, but Awake and Start must each
        // still be in the list exactly once.
        switched.SetActive(false);
        switched.SetActive(true);
        scene.Step(Dt);
        Assert.Single(Calls, "late.Awake");
        Assert.Single(Calls, "late.Start");
    }

    [Fact]
    public void FindObjectOfTypeReturnsTheFirstLiveComponentOnAnActiveObjectInHierarchyOrder()
    {
        // The roots are hidden, holder and second, in that order, with first below holder. Finding
        // first shows that the search skips the inactive root and goes down into holder before it
        // moves on to the next root.
        var hidden = Probe("hidden");
        hidden.SceneObject.SetActive(false);
        var holder = scene.CreateObject("holder");
        var first = Probe("first", holder);
        var second = Probe("second");

        Assert.Same(first, scene.FindObjectOfType<LifeCycleProbe>());

        first.SceneObject.Destroy();
        scene.Step(Dt);
        Assert.Same(second, scene.FindObjectOfType<LifeCycleProbe>());

        second.SceneObject.SetActive(false);
        Assert.Null(scene.FindObjectOfType<LifeCycleProbe>());
    }

    [Fact]
    public void APausedSceneStandsStillUntilItIsResumed()
    {
        var probe = Probe("p");
        int ticks = 0;
        // Set before the first Step because RoutineHost reads StartWith in its Start.
        probe.SceneObject.AddComponent<RoutineHost>().StartWith = CountEveryFrame;
        scene.Step(Dt);
        // The count is compared with this value, so the test does not depend on how many ticks the
        // first frame gives.
        int ticksBefore = ticks;
        Calls.Clear();

        scene.NotifyPause(true);
        for (int i = 0; i < 10; i++) scene.Step(Dt);
        Assert.True(scene.IsPaused);
        Assert.Empty(Calls);
        Assert.Equal(ticksBefore, ticks);

        scene.NotifyPause(false);
        // One step after the pause gives exactly one tick: the ten paused steps are not made up
        // for.
        scene.Step(Dt);
        Assert.Equal(["p.Update"], Calls);
        Assert.Equal(ticksBefore + 1, ticks);

        // Never ends by itself; each yield hands control back, so ticks counts how often the scene
        // resumes it.
        System.Collections.IEnumerator CountEveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
