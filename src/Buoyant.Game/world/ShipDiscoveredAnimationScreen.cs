using System.Collections;
using System.Globalization;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The discovery screen: shows the newest discovered kind with its map and name, pays the
/// discovery reward, and for a few kinds moves the game on shortly before the celebration ends
/// (kind 2 the tutorial, kind 4 the captain's introduction, kinds 7 and 13 the shown map).
/// </summary>
public sealed class ShipDiscoveredAnimationScreen : Component
{
    private const int Reward = 3;
    /// <summary>The kind whose discovery moves the tutorial on from step 5.</summary>
    public const int TutorialKind = 2;
    /// <summary>The kind whose discovery introduces the captain.</summary>
    public const int CaptainKind = 4;
    private const int FirstMapSwitchKind = 7, SecondMapSwitchKind = 13;
    private const float TutorialLead = 0.1f, CaptainLead = 0.1f, MapSwitchLead = 0.2f;

    /// <summary>Plays the celebration; the length of its first clip is the celebration's duration.</summary>
    public Animator? animator;
    /// <summary>Shows the kind's board picture.</summary>
    public Image? shipImage;
    /// <summary>Shows the kind's map picture.</summary>
    public Image? mapImage;
    /// <summary>The kind's name.</summary>
    public Text? shipName;
    /// <summary>The reward line.</summary>
    public Text? txtPremium;
    /// <summary>The ship catalogue.</summary>
    public ShipController? shipController;
    /// <summary>The map switcher.</summary>
    public MapSwitcher? mapSwitcher;
    /// <summary>The reward in premium currency; set to 3 on every discovery.</summary>
    public int premiumVal;
    /// <summary>The premium currency balance.</summary>
    public DoubleValue? premium;
    /// <summary>The overlay hub, for the captain's introduction.</summary>
    public OverlayScreen? overlayScreen;

    /// <summary>
    /// Fills the screen with the last discovered kind in catalogue order (the channel does not say
    /// which kind it was), pays the reward at once, opens the kind's map button and starts the
    /// kind's follow-ups. Called by the host on every discovery.
    /// </summary>
    public void onShipDiscovered()
    {
        var kind = lastDiscovered();
        if (kind == null) return;

        if (shipImage != null) shipImage.sprite = kind.sprite;
        if (mapImage != null) mapImage.sprite = kind.spriteMap;
        if (shipName != null) shipName.text = kind.shipName;
        premiumVal = Reward;
        if (txtPremium != null) txtPremium.text = "+" + premiumVal.ToString(CultureInfo.InvariantCulture);
        premium?.update(premiumVal);
        mapSwitcher?.checkVisibleMaps();

        if (kind.id == TutorialKind) StartRoutine(showTutorialNotice());
        if (kind.id == CaptainKind) StartRoutine(showCaptainJackInfo());
        if (kind.id == SecondMapSwitchKind || kind.id == FirstMapSwitchKind) StartRoutine(switchMap(kind.map));
    }

    private Ship? lastDiscovered() => shipController?.lastDiscovered();

    // The follow-ups act once, shortly before the celebration ends, while this screen is still up.
    private WaitForSeconds beforeTheEnd(float lead) => new((animator?.FirstClipLength ?? 0) - lead);

    private IEnumerator switchMap(int map)
    {
        yield return beforeTheEnd(MapSwitchLead);
        mapSwitcher?.showMap(map);
        mapSwitcher?.onShipDiscovered();
    }

    private IEnumerator showCaptainJackInfo()
    {
        yield return beforeTheEnd(CaptainLead);
        overlayScreen?.captainJackInfo?.show();
    }

    private IEnumerator showTutorialNotice()
    {
        yield return beforeTheEnd(TutorialLead);
        TutorialController.Instance?.increase(TutorialController.STEP_5);
    }
}
