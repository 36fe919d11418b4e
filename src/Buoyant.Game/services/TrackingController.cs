using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Reports the game's milestones to the outside services: the highest kind discovered (with two
/// levels of their own for kind 7 and for the catalogue's last kind) and the end of the tutorial.
/// Nothing is read back or stored.
/// </summary>
public sealed class TrackingController : Component
{
    /// <summary>The kind whose discovery counts as the first level achieved.</summary>
    public const int FirstLevelKind = 7;
    /// <summary>The publisher's level for the first level achieved.</summary>
    public const int FirstPublisherLevel = 1000;
    /// <summary>The publisher's level for the catalogue's last kind.</summary>
    public const int LastPublisherLevel = 1001;
    /// <summary>The attempt every level is completed in.</summary>
    public const int Attempt = 1;

    /// <summary>The event-attribution event of a level achieved.</summary>
    public const string LevelAchievedEvent = "af_level_achieved";
    /// <summary>The level achieved's parameter.</summary>
    public const string LevelParameter = "af_level";
    /// <summary>The event-attribution event of the tutorial's end.</summary>
    public const string TutorialEvent = "af_tutorial_completion";
    /// <summary>The tutorial end's parameter.</summary>
    public const string SuccessParameter = "af_success";
    /// <summary>The analytics progression of the levels.</summary>
    public const string LevelProgression = "level";
    /// <summary>The analytics progression of the tutorial.</summary>
    public const string TutorialProgression = "tutorial";

    /// <summary>The ship catalogue.</summary>
    public ShipController? shipController;

    private PlatformServices Platform => Scene.Platform;

    /// <summary>
    /// A new kind was discovered. While kind 7 is the highest discovered kind, reports level 1;
    /// while the catalogue's last kind is discovered, level 2; and every time the publisher level
    /// of the highest discovered kind's number.
    /// </summary>
    public void onShipDiscover()
    {
        var ships = shipController?.all();
        var highest = shipController?.lastDiscovered();
        if (ships == null || ships.Length == 0 || highest == null) return;
        if (highest.id == FirstLevelKind) levelAchieved(1, FirstPublisherLevel);
        if (ships[^1].getDropped()) levelAchieved(2, LastPublisherLevel);
        levelComplete(highest.id);
    }

    /// <summary>The tutorial's step changed: once it is past step 9, reports the tutorial's end.</summary>
    public void onTutorial()
    {
        if (TutorialState.Step <= TutorialController.STEP_9) return;
        trackEvent(TutorialEvent, SuccessParameter, "1");
        progression(TutorialProgression, 1);
    }

    private void levelAchieved(int level, int publisherLevel)
    {
        trackEvent(LevelAchievedEvent, LevelParameter, level.ToString(CultureInfo.InvariantCulture));
        progression(LevelProgression, level);
        levelComplete(publisherLevel);
    }

    private void trackEvent(string name, string parameter, string value)
    {
        var values = new Dictionary<string, string> { [parameter] = value };
        var service = Platform.EventAttribution;
        ServiceCalls.Send(Log, "event attribution", () => service.TrackEvent(name, values));
    }

    private void progression(string progression, int score)
    {
        var service = Platform.Analytics;
        ServiceCalls.Send(Log, "analytics", () => service.ProgressionEvent(ProgressionStatus.Complete, progression, score));
    }

    private void levelComplete(int level)
    {
        var service = Platform.PublisherAnalytics;
        ServiceCalls.Send(Log, "publisher analytics", () => service.LevelComplete(level, Attempt));
    }
}
