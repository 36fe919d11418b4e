using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// Composes the main scene in code: the canvas over the design area, the sea, the top bar with
/// the credits, and the bottom menu. Holds the references that the host and the tests need.
/// </summary>
public sealed class MainScene
{
    private MainScene(Scene scene) => Scene = scene;

    /// <summary>The scene.</summary>
    public Scene Scene { get; }

    /// <summary>The root canvas, covering the design area.</summary>
    public SceneObject Canvas { get; private set; } = null!;

    /// <summary>The credits balance.</summary>
    public DoubleValue Money { get; private set; } = null!;

    /// <summary>The label showing the credits.</summary>
    public Text CreditsLabel { get; private set; } = null!;

    /// <summary>The five menu buttons, left to right.</summary>
    public IReadOnlyList<Button> MenuButtons { get; private set; } = Array.Empty<Button>();

    /// <summary>Builds the scene; creation steps run when the build is done.</summary>
    public static MainScene Build(Scene scene)
    {
        var main = new MainScene(scene);
        using (scene.Construct())
        {
            main.Canvas = scene.CreateObject("Canvas");
            main.Canvas.SizeDelta = new Vector2(scene.Screen.DesignWidth, scene.Screen.DesignHeight);
            main.Canvas.AnchoredPosition = main.Canvas.SizeDelta / 2;
            main.Canvas.AddComponent<Canvas>();

            var moneyChanged = new GameEvent("moneyUpdate");
            main.Money = new DoubleValue("money", 0, moneyChanged);

            BuildSea(main.Canvas);
            main.CreditsLabel = BuildTopBar(main.Canvas, main.Money, moneyChanged);
            main.MenuButtons = BuildMenu(main.Canvas);
        }
        return main;
    }

    private static void BuildSea(SceneObject canvas)
    {
        var sea = Ui.Stretch(canvas, "Sea");
        Ui.AddImage(sea, "sea_0", raycast: false);
    }

    private static Text BuildTopBar(SceneObject canvas, DoubleValue money, GameEvent moneyChanged)
    {
        var bar = Ui.Node(canvas, "TopBar", new Vector2(1080, 170), Ui.Top, Vector2.Zero, new Vector2(0.5f, 1));
        Ui.AddImage(bar, "panel_dark", Palette.Bar, sliced: true, raycast: true);
        Ui.Image(bar, "CoinIcon", "coin", new Vector2(88, 88), Ui.Left, new Vector2(80, -6));
        var label = Ui.Label(bar, "Credits", "0", 64, new Vector2(420, 100), Ui.Left, new Vector2(350, -6),
            Palette.Gold, TextAnchor.MiddleLeft, bold: true, outline: true);
        var update = label.SceneObject.AddComponent<MoneyUpdate>();
        update.money = money;
        GameEventListener.Add(label.SceneObject, moneyChanged, update.UpdateMoney);
        return label;
    }

    private static IReadOnlyList<Button> BuildMenu(SceneObject canvas)
    {
        var menu = Ui.Node(canvas, "BottomMenu", new Vector2(1080, 230), Ui.Bottom, Vector2.Zero, new Vector2(0.5f, 0));
        Ui.AddImage(menu, "panel_dark", Palette.Bar, sliced: true, raycast: true);
        string[] icons = { "icon_shipshop", "icon_upgrade", "icon_settings", "icon_daily", "icon_achievements" };
        var buttons = new List<Button>();
        for (int i = 0; i < icons.Length; i++)
        {
            var button = Ui.Button<Button>(menu, "Menu_" + icons[i]["icon_".Length..], "button", new Vector2(184, 184),
                Ui.Left, new Vector2(108 + i * 216, 0), Palette.Menu, sliced: true);
            Ui.Image(button.SceneObject, "Icon", icons[i], new Vector2(124, 124), Ui.Center);
            buttons.Add(button);
        }
        return buttons;
    }
}
