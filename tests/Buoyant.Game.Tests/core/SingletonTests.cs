/*
 * Checks how ProbeService.Instance is resolved against the current scene: an active component
 * already there is returned, a missing one is created on a root object of its own, and after a
 * destroyed one the answer is null with a logged warning. The lookup takes no scene argument.
 * Constructing a Scene makes it the current one, and MakeCurrent switches back to an earlier one,
 * so the order of those calls decides which instance a test sees.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

public sealed class SingletonTests
{
    private const string Warning = "[Singleton] Instance 'Buoyant.Game.Tests.ProbeService' already destroyed. Returning null.";

    [Fact]
    public void TheInstanceIsTheComponentAlreadyInTheScene()
    {
        var scene = new Scene(new FakeClock());
        var hidden = scene.CreateObject("hidden");
        // The inactive copy is added before the active one, so a lookup that ignored the active
        // state could return it and fail the check.
        hidden.SetActive(false);
        hidden.AddComponent<ProbeService>();
        var placed = scene.CreateObject("services").AddComponent<ProbeService>();
        int roots = scene.Roots.Count;

        Assert.Same(placed, ProbeService.Instance);
        Assert.Same(placed, ProbeService.Instance);
        // An unchanged root count shows that neither request created an extra object.
        Assert.Equal(roots, scene.Roots.Count);
    }

    [Fact]
    public void WithoutOneTheInstanceIsCreatedOnAnObjectOfItsOwn()
    {
        var scene = new Scene(new FakeClock());

        var created = ProbeService.Instance;

        Assert.NotNull(created);
        Assert.Same(created, ProbeService.Instance);
        Assert.Equal("Buoyant.Game.Tests.ProbeService (Singleton)", created.SceneObject.Name);
        Assert.Contains(created.SceneObject, scene.Roots);
        Assert.True(created.IsActiveAndEnabled);
        Assert.Empty(scene.Log.Entries);
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedEveryRequestWarnsAndGetsNull()
    {
        var scene = new Scene(new FakeClock());
        var instance = ProbeService.Instance!;
        instance.SceneObject.Destroy();
        scene.Step(0.1f);

        Assert.Null(ProbeService.Instance);
        // A replacement placed by hand does not revive the lookup: the second request is null too
        // and adds the second of the two expected warnings.
        scene.CreateObject("replacement").AddComponent<ProbeService>();
        Assert.Null(ProbeService.Instance);

        Assert.Equal([Warning, Warning], scene.Log.Entries.Select(e => e.Message));
        Assert.All(scene.Log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }

    [Fact]
    public void ScenesSideBySideKeepTheirOwnInstances()
    {
        var first = new Scene(new FakeClock());
        var inFirst = ProbeService.Instance!;
        var second = new Scene(new FakeClock());
        var inSecond = ProbeService.Instance!;

        Assert.NotSame(inFirst, inSecond);
        Assert.Same(second, inSecond.Scene);

        inSecond.SceneObject.Destroy();
        second.Step(0.1f);
        Assert.Null(ProbeService.Instance);

        // The destruction in the second scene leaves the first one's instance and log untouched.
        first.MakeCurrent();
        Assert.Same(inFirst, ProbeService.Instance);
        Assert.Empty(first.Log.Entries);
    }
}
