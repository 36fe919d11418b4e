using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// The catalogue of ship kinds: finds a kind by its number, puts kinds on sale as the player
/// discovers higher kinds, and shows the shop marker while a kind on sale has never been bought.
/// </summary>
public sealed class ShipController : Component
{
    /// <summary>Kinds two steps below the highest discovered kind go on sale.</summary>
    private const int SaleDistance = 2;

    /// <summary>The kinds, ordered by id; set through <see cref="setShips"/> by the scene.</summary>
    public Ship[] ships = Array.Empty<Ship>();

    /// <summary>The marker telling the player that a kind on sale has never been bought.</summary>
    public SceneObject? infoImage;

    /// <summary>
    /// Takes the loaded kinds as the catalogue, ordered by id (equal ids keep their given order).
    /// The scene calls it with the kinds it loaded, before the catalogue is first used.
    /// </summary>
    public void setShips(IEnumerable<Ship> kinds) => ships = kinds.OrderBy(kind => kind.id).ToArray();

    /// <inheritdoc />
    protected override void Start() => checkNewShipInfo();

    /// <summary>The first kind whose id is <paramref name="id"/>, or null when no kind has it.</summary>
    public Ship? Find(int id)
    {
        foreach (var ship in ships)
            if (ship.id == id) return ship;
        return null;
    }

    /// <summary>The catalogue array itself (not a copy).</summary>
    public Ship[] all() => ships;

    /// <summary>The highest id among the discovered kinds (kind 1 always counts, so at least 1 with kind 1 in the catalogue).</summary>
    public int highestDiscoveredId()
    {
        int highest = int.MinValue;
        foreach (var ship in ships)
            if (ship.getDropped() && ship.id > highest) highest = ship.id;
        return highest;
    }

    /// <summary>The last discovered kind in catalogue order (the newest, as the catalogue follows id), or null.</summary>
    public Ship? lastDiscovered()
    {
        Ship? last = null;
        foreach (var ship in ships)
            if (ship.getDropped()) last = ship;
        return last;
    }

    /// <summary>
    /// After a ship was placed on the board: puts on sale kind 1 and every kind at least two
    /// below the highest discovered kind, then refreshes the marker.
    /// </summary>
    public void onShipCreate()
    {
        int highestDiscovered = highestDiscoveredId();
        foreach (var ship in ships)
            if (ship.id == 1 || highestDiscovered >= ship.id + SaleDistance) ship.setMerchant();

        checkNewShipInfo();
    }

    /// <summary>
    /// Shows the marker exactly when the tutorial is done and some kind on sale has never been
    /// bought, and hides it otherwise.
    /// </summary>
    public void checkNewShipInfo()
    {
        if (infoImage == null) return;
        bool tutorialDone = TutorialState.IsDone;
        bool unboughtOnSale = false;
        foreach (var ship in ships)
            if (ship.getMerchant() && ship.getBuyCountFull() == 0) unboughtOnSale = true;
        infoImage.SetActive(tutorialDone && unboughtOnSale);
    }
}
