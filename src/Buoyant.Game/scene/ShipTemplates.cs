using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The board's templates: a ship instance, its credit drop, and the new-map picture effect.</summary>
public static class ShipTemplates
{
    /// <summary>Size of a ship instance's rectangle in design units.</summary>
    public static readonly Vector2 ShipSize = new(230, 170);

    /// <summary>Size of the ship picture at scale 1; <see cref="ShipScale"/> grows it with the kind.</summary>
    public static readonly Vector2 PictureSize = new(230, 160);

    /// <summary>Size of the merge glow behind a ship: wider than the largest kind's picture.</summary>
    private static readonly Vector2 GlowSize = new(330, 250);

    /// <summary>Diameter of the kind's badge and the size of its number, in design units (readable at half size).</summary>
    private const float BadgeSize = 62, BadgeFontSize = 40;

    /// <summary>
    /// A ship instance: the ship picture (shown while opened), the buoy container (shown while closed),
    /// the tutorial finger, the mark of a carried swarm, the merge glow, and the facing, drag and ship components. The facing component comes first
    /// so that its creation step runs before the ship's, which then picks a random facing.
    /// </summary>
    public static Template Ship(GameChannels channels, Template drop) => new("Ship", parent =>
    {
        var root = Ui.Node(parent, "Ship", ShipSize, Ui.Center);
        root.AddComponent<UiGroup>();
        var mirror = root.AddComponent<ShipMirror>();
        var map = root.AddComponent<ShipMap>();
        root.AddComponent<ShipDragDrop>();
        var animator = root.AddComponent<Animator>();

        // Behind the picture: the glow of a ship the dragged one can merge with, or of a hinting pair.
        var glow = Ui.Image(root, "MergeGlow", "glow", GlowSize, Ui.Center);
        glow.SceneObject.SetActive(false);
        root.AddComponent<MergeGlow>().glow = glow;
        var picture = Ui.Image(root, "Image", null, PictureSize, Ui.Center, raycast: true);
        picture.preserveAspect = true;
        var buoys = Ui.Node(root, "Bouy", new Vector2(120, 140), Ui.Center);
        var buoy = Ui.Image(buoys, "BouyImage", "buoy", new Vector2(110, 130), Ui.Center, raycast: true);
        var evolutionBuoy = Ui.Image(buoys, "BouyEvolution", "buoy_evolution", new Vector2(110, 130), Ui.Center, raycast: true);
        var finger = Ui.Image(root, "Finger", "finger", new Vector2(110, 130), Ui.Center, new Vector2(70, -95));
        finger.SceneObject.AddComponent<Animator>().Default(Clips.FingerTap());
        var swarmMark = Ui.Image(root, "SwarmMark", null, new Vector2(76, 76), Ui.Center, new Vector2(0, 100));
        swarmMark.SceneObject.AddComponent<Animator>().Default(Clips.OfferPulse());

        animator.WhileBool("bouy", true, Clips.BuoyBob("Bouy"))
                .OnTrigger("merge", Clips.MergePop("Image"))
                .Default(Clips.ShipRock("Image"));
        animator.SetBool("bouy", true);

        var look = root.AddComponent<ShipKindLook>();
        look.picture = picture.SceneObject;
        look.pictureSize = PictureSize;
        // At the stern, a little below the middle: the hull of every kind is there, whatever its masts.
        look.shipBadge = KindBadge(picture.SceneObject, Ui.Left, new Vector2(BadgeSize / 2, -BadgeSize / 3));
        look.buoyBadge = KindBadge(buoys, Ui.TopRight, new Vector2(-BadgeSize / 2, -BadgeSize / 2));

        mirror.image = picture.SceneObject;
        map.image = picture;
        map.imageBouy = buoy;
        map.imageBouyEvolution = evolutionBuoy;
        map.tutorialFinger = finger;
        map.bouyContainer = buoys;
        map.swarmMark = swarmMark;
        map.fishTemplate = drop;
        map.animator = animator;
        map.shipSpawn = channels.shipSpawn;
        map.shipFirstTouchEvent = channels.shipFirstTouch;
        map.soundToShip = channels.soundToShip;
        map.soundMerge = channels.soundMerge;
        map.soundWaterDrop = channels.soundWaterDrop;
        return root;
    });

    /// <summary>
    /// The kind's badge at a corner of <paramref name="parent"/>: a gold ring around a dark disc with the
    /// number in white. The text stays upright under the mirrored picture, as labels are drawn unmirrored.
    /// </summary>
    private static Text KindBadge(SceneObject parent, Vector2 corner, Vector2 inset)
    {
        var ring = Ui.Image(parent, "KindBadge", "pill", new Vector2(BadgeSize, BadgeSize), corner, inset, Palette.Gold);
        Ui.Image(ring.SceneObject, "Disc", "pill", new Vector2(BadgeSize - 10, BadgeSize - 10), Ui.Center, Vector2.Zero, BadgeDisc);
        return Ui.Label(ring.SceneObject, "Number", "", BadgeFontSize, new Vector2(BadgeSize, BadgeSize), Ui.Center, new Vector2(0, 1),
            Color.white, TextAnchor.MiddleCenter, bold: true, outline: true);
    }

    private static readonly Color BadgeDisc = Color.FromHex("#12304A");

    /// <summary>
    /// A credit drop: a coin (or a gem) floating at the ship's stern until its cycle ends, then the paid
    /// amount rising and fading. The first clip of its animator is the rise, which sets how long the drop
    /// stays after paying.
    /// </summary>
    public static Template Drop(DoubleValue money, DoubleValue premium) => new("Fish", parent =>
    {
        var root = Ui.Node(parent, "Fish", new Vector2(200, 90), Ui.Center, new Vector2(175, 30));
        var calculate = root.AddComponent<ShipCalculate>();
        var animator = root.AddComponent<Animator>();
        animator.WhileBool("play", true, Clips.CoinRise()).Default(Clips.CoinFloat());
        var coin = Ui.Image(root, "Coin", "coin", new Vector2(64, 64), Ui.Center);
        var gem = Ui.Image(root, "Premium", "gem", new Vector2(64, 64), Ui.Center);
        var text = Ui.Label(root, "Text", "", 46, new Vector2(200, 60), Ui.Center, new Vector2(0, 52),
            Palette.Gold, TextAnchor.MiddleCenter, bold: true, outline: true);
        calculate.coinText = text;
        calculate.coinImage = coin;
        calculate.premiumImage = gem;
        calculate.moneyValue = money;
        calculate.premiumValue = premium;
        return root;
    });

    /// <summary>The picture of a new ship that went to another map: faded and grown by the merge.</summary>
    public static Template NewMapShip() => new("ShipNewSpawn", parent =>
    {
        var root = Ui.Node(parent, "ShipNewSpawn", new Vector2(160, 120), Ui.Center);
        var image = Ui.Image(root, "Image", null, new Vector2(160, 120), Ui.Center);
        image.preserveAspect = true;
        return root;
    });
}
