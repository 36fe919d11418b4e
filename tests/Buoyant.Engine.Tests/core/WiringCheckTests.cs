/*
 * Exercises WiringCheck, which lists component members left null, and Require.Wired, which guards
 * a single read. The tests put Wired components into a scene, set their required members with
 * Fill, leave or make some null and compare the text of the misses. The template test goes
 * further: FindInTemplates makes clones from the templates that components hold, checks those
 * clones and removes them. Every search is told which assembly's components to look at.
 */
using System.Reflection;

namespace Buoyant.Engine.Tests;

/// <summary>The wiring check on small fixtures: what it reports, what it passes by, and how it names a miss.</summary>
public sealed class WiringCheckTests
{
    /// <summary>
    /// Wired is declared in this assembly, so searches limited to it see the fixtures.
    /// </summary>
    private static readonly Assembly Checked = typeof(WiringCheckTests).Assembly;
    private readonly Scene scene = new(new FakeClock());

    /// <summary>A component with one member of each kind the check tells apart.</summary>
    public sealed class Wired : Component
    {
        public SceneObject? required;
        public Component? RequiredProperty { get; set; }
        [OptionalWire("a fixture's optional member")] public SceneObject? optional;
        /// <summary>
        /// Reported like any required member when found null in the scene, but passed by in a clone
        /// FindInTemplates has just made.
        /// </summary>
        [SetByCreator("the fixture's cloner")] public SceneObject? byCreator;
        /// <summary>
        /// The attribute has no effect on a type that is not nullable; null! only quiets the
        /// compiler, and the member is still reported when null.
        /// </summary>
        [OptionalWire("not honoured: the compiler knows it is never null")] public SceneObject nonNullable = null!;
        public string? name;
        public Action? callback;
        public SceneObject? ReadOnly { get; private set; }
        [OptionalWire("only some fixtures hold a template")] public Template? inner;
    }

    /// <summary>
    /// Sets exactly the four members the check reports when null. The others stay null, which the
    /// test of a fully wired component relies on.
    /// </summary>
    private Wired Fill(Wired wired)
    {
        wired.required = wired.SceneObject;
        wired.RequiredProperty = wired;
        wired.byCreator = wired.SceneObject;
        wired.nonNullable = wired.SceneObject;
        return wired;
    }

    [Fact]
    public void AFullyWiredComponentPassesAndOptionalStringDelegateAndPrivatelySetMembersMayStayNull()
    {
        var root = scene.CreateObject("Root");
        Fill(root.AddComponent<Wired>());
        Assert.Empty(WiringCheck.Find(scene, Checked));
    }

    [Theory]
    [InlineData("required")]
    [InlineData("RequiredProperty")]
    [InlineData("byCreator")]
    [InlineData("nonNullable")]
    public void EachRequiredMemberLeftNullIsReportedWithClassMemberAndPath(string member)
    {
        var root = scene.CreateObject("Root");
        var child = scene.CreateObject("Child", root);
        var wired = Fill(child.AddComponent<Wired>());
        // GetField finds nothing for "RequiredProperty", which is a property, so that case goes
        // through GetProperty instead.
        var field = typeof(Wired).GetField(member);
        if (field != null) field.SetValue(wired, null);
        else typeof(Wired).GetProperty(member)!.SetValue(wired, null);

        var miss = Assert.Single(WiringCheck.Find(scene, Checked));
        Assert.Equal($"Wired.{member} is null on Root/Child", miss.ToString());
        // A search that starts at the child must give an equal miss, as the scene-wide one does.
        Assert.Equal(miss, Assert.Single(WiringCheck.Find(child, Checked)));
    }

    [Fact]
    public void InactiveObjectsAreCheckedAndOtherAssembliesComponentsAreNot()
    {
        var hidden = scene.CreateObject("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Wired>();
        // The four are required, RequiredProperty, byCreator and nonNullable, as Fill was not
        // called.
        Assert.Equal(4, WiringCheck.Find(scene, Checked).Count);
        Assert.Empty(WiringCheck.Find(scene, typeof(Scene).Assembly));
    }

    [Fact]
    public void ThrowIfAnyNamesEveryMissAndPassesWhenThereIsNone()
    {
        var root = scene.CreateObject("Root");
        root.AddComponent<Wired>();
        // An empty list must pass without throwing.
        WiringCheck.ThrowIfAny([], "the fixture");
        var thrown = Assert.Throws<InvalidOperationException>(() => WiringCheck.ThrowIfAny(WiringCheck.Find(scene, Checked), "the fixture"));
        Assert.StartsWith("the fixture: 4 required reference(s) left null", thrown.Message);
        Assert.Contains("Wired.required is null on Root", thrown.Message);
        Assert.Contains("Wired.nonNullable is null on Root", thrown.Message);
    }

    [Fact]
    public void EveryHeldTemplateAndTheTemplatesItsClonesHoldAreClonedOnceUnderTheirOwnerAndRemovedAgain()
    {
        // Sets only required. Of the three other members Fill would set, byCreator is excused in a
        // clone, which leaves two misses.
        var leaf = new Template("Leaf", parent =>
        {
            var obj = scene.CreateObject("Leaf", parent);
            obj.AddComponent<Wired>().required = parent;
            return obj;
        });
        var outer = new Template("Outer", parent =>
        {
            var obj = scene.CreateObject("Outer", parent);
            var wired = Fill(obj.AddComponent<Wired>());
            // Cleared again after Fill to show that a clone may lack what its creator sets later;
            // Outer must add no miss.
            wired.byCreator = null;
            wired.inner = leaf;
            return obj;
        });
        var owner = scene.CreateObject("Owner");
        var first = Fill(owner.AddComponent<Wired>());
        first.inner = outer;
        // A second holder of the same template: Outer must still be cloned only once, under Owner,
        // the first holder.
        var second = Fill(scene.CreateObject("Second").AddComponent<Wired>());
        second.inner = outer;

        var misses = WiringCheck.FindInTemplates(scene, out var cloned, Checked);

        // Leaf comes after Outer because it is held only by Outer's clone. The paths below show
        // the same nesting, with a WiringCheck object between each holder and the clone made for
        // it.
        Assert.Equal(["Outer", "Leaf"], cloned);
        // The fresh clone passes by what its creator sets; the leaf's unset members are reported.
        Assert.Equal(
            ["Wired.RequiredProperty is null on Template Leaf:Owner/WiringCheck/Outer/WiringCheck/Leaf",
             "Wired.nonNullable is null on Template Leaf:Owner/WiringCheck/Outer/WiringCheck/Leaf"],
            misses.Select(m => m.ToString()).Order(StringComparer.Ordinal));
        // The temporary objects must be gone from the owner once the check returns.
        Assert.Empty(owner.Children);
    }
}

/// <summary>The guard where a required reference is read.</summary>
public sealed class RequireTests
{
    [Fact]
    public void AWiredReferenceIsReturnedAndAMissingOneThrowsNamingItAndItsFile()
    {
        var present = new object();
        object? missing = null;
        Assert.Same(present, Require.Wired(present));
        var thrown = Assert.Throws<InvalidOperationException>(() => Require.Wired(missing));
        // The message opens with the name of the source file, not of the class RequireTests,
        // followed by the expression passed as the argument.
        Assert.Equal("WiringCheckTests: missing is null, a required reference the composition did not set", thrown.Message);
    }
}
