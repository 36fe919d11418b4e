using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The line beside a video offer's button that says why the button is greyed: a video is still
/// loading, or the last load failed and the next try comes in so many seconds. Empty while the button
/// can be pressed. An offer may add what leaving now means (<see cref="consequence"/>: the captain's
/// doubling is given up by collecting). The text is written only when what it says changes.
/// </summary>
public sealed class VideoStatus : Component
{
    private const int Ready = -1;

    /// <summary>The line.</summary>
    public Text? label;
    /// <summary>The offer's video button.</summary>
    public Button? button;
    /// <summary>The video slot, which knows whether a video loads or a failed load waits.</summary>
    public RewardedAdService? videos;
    /// <summary>A sentence added on a line of its own after the reason while the button is greyed; empty for none.</summary>
    public string consequence = "";
    /// <summary>The short forms of the reasons, for the small pill of an offer on the main screen.</summary>
    public bool brief;
    /// <summary>
    /// For an offer whose button is also greyed while its own wait runs: true once that wait is over,
    /// so that only the video is missing. Null: the button waits for nothing but a video.
    /// </summary>
    public Func<bool>? waitOver;
    /// <summary>An object shown exactly while the line says something (the pill behind a brief line); null for none.</summary>
    [OptionalWire("only a brief line on the main screen has a pill shown with it")]
    public SceneObject? shownWith;

    private int shown = int.MinValue;

    /// <summary>What the line says now: empty while a video can be watched.</summary>
    public string text => label?.text ?? "";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        shown = int.MinValue;
        refresh();
    }

    /// <inheritdoc />
    protected override void Update() => refresh();

    /// <summary>Says why the button is greyed, or nothing while it can be pressed.</summary>
    public void refresh()
    {
        var slot = videos ?? throw new InvalidOperationException("A video offer's status line has no video slot.");
        var line = label ?? throw new InvalidOperationException("A video offer's status line has no label.");
        var offer = button ?? throw new InvalidOperationException("A video offer's status line has no button.");
        // A hidden button needs no reason, nor one greyed for something besides the video.
        bool missingVideo = offer.SceneObject.ActiveInHierarchy && !offer.interactable && !slot.rewardedVideo.isLoaded()
            && (waitOver?.Invoke() ?? true);
        int key = missingVideo ? slot.retrySecondsLeft() : Ready;
        if (key == shown) return;
        shown = key;
        line.text = key switch
        {
            Ready => "",
            0 => withConsequence(brief ? RewardedAdService.LoadingBrief : RewardedAdService.LoadingText),
            _ => withConsequence(brief ? RewardedAdService.RetryBrief(key) : RewardedAdService.RetryText(key) + "."),
        };
        shownWith?.SetActive(key != Ready);
    }

    private string withConsequence(string reason) => consequence.Length == 0 ? reason : reason + "\n" + consequence;
}
