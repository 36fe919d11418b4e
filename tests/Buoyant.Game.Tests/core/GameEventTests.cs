/*
 * Pins down how a GameEvent channel calls its listeners: in which order, how often, and what
 * happens when one is registered twice, disabled or reactivated. Listener creates a scene object
 * whose response appends its name to heard, so after Rais the list shows who ran and in what
 * order. xUnit builds a new instance of the class for each test case, so scene, channel and heard
 * start empty every time.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests;

public sealed class GameEventTests
{
    private readonly Scene scene = new(new FakeClock());
    private readonly GameEvent channel = new("channel");
    private readonly List<string> heard = new();

    /// <summary>
    /// The name is recorded before extra runs, so a listener that disables itself in extra still
    /// shows up in heard for that raise.
    /// </summary>
    private GameEventListener Listener(string name, Action? extra = null)
        => GameEventListener.Add(scene.CreateObject(name), channel, () => heard.Add(name), extra ?? (() => { }));

    [Fact]
    public void ListenersAreAnsweredNewestRegistrationFirst()
    {
        Listener("A");
        Listener("B");
        Listener("C");

        channel.Rais();

        Assert.Equal(["C", "B", "A"], heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAddedListenerHearsTheChannelWhetherOrNotItIsBuiltInABuild(bool insideBuild)
    {
        // A using statement accepts null, so the false case simply registers without a build. The
        // scope covers the Listener call alone, and the build has ended before the channel is
        // raised.
        using (insideBuild ? scene.Construct() : null) Listener("A");

        channel.Rais();

        Assert.Equal(["A"], heard);
    }

    [Fact]
    public void AResponseRunsItsCallsInListOrder()
    {
        GameEventListener.Add(scene.CreateObject("o"), channel, () => heard.Add("first"), () => heard.Add("second"));

        channel.Rais();

        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void AListenerRegisteredTwiceRunsTwiceUntilUnregisteredOnce()
    {
        var a = Listener("A");
        Listener("B");
        // Adding the listener already registered it once, so the list is now [A, B, A]; read from
        // the newest end it gives A, B, A.
        channel.Register(a);

        channel.Rais();
        Assert.Equal(["A", "B", "A"], heard);

        // Unregistering removes the first entry only: [A, B, A] becomes [B, A].
        heard.Clear();
        channel.Unregister(a);
        channel.Rais();
        Assert.Equal(["A", "B"], heard);
    }

    [Theory]
    [InlineData("A", "object")]
    [InlineData("B", "object")]
    [InlineData("C", "object")]
    [InlineData("A", "component")]
    [InlineData("C", "component")]
    public void AResponseThatDisablesItsOwnListenerDoesNotStopTheOthers(string quitter, string how)
    {
        var listeners = new Dictionary<string, GameEventListener>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The response looks its listener up in the dictionary when the channel is raised,
            // because the listener does not exist yet while the lambda is being created.
            listeners[name] = Listener(name, () =>
            {
                if (name != quitter) return;
                if (how == "object") listeners[name].SceneObject.SetActive(false);
                else listeners[name].Enabled = false;
            });
        }

        channel.Rais();
        Assert.Equal(["C", "B", "A"], heard);

        heard.Clear();
        channel.Rais();
        // With B as the quitter the second raise gives C, A. The quitters cover the first, middle
        // and last place in the calling order.
        Assert.Equal(new[] { "C", "B", "A" }.Where(n => n != quitter), heard);
    }

    [Fact]
    public void AListenerOnAnInactiveObjectHearsNothingUntilItIsActiveAgain()
    {
        var a = Listener("A");
        a.SceneObject.SetActive(false);
        channel.Rais();
        Assert.Empty(heard);

        a.SceneObject.SetActive(true);
        channel.Rais();
        Assert.Equal(["A"], heard);
        // A single entry shows that reactivating did not leave a second registration behind, which
        // would make A run twice per raise.
        Assert.Single(channel.events);
    }

    [Fact]
    public void RaisingAChannelWithoutListenersDoesNothing()
    {
        channel.Rais();
        Assert.Empty(channel.events);
    }
}
