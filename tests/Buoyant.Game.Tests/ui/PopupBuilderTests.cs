/*
 * Checks the popup layer that PopupBuilder makes: its popups and their order, the opening and
 * closing clips, and the settings switches. Fixture builds the layer, adds the shops, daily reward
 * and achievements to it, binds the close buttons to Screen.hide and runs a first frame. Tests
 * then open a popup through Parts.Screen, let frames pass until it has grown in, and tap controls
 * at their positions. Timing matters throughout, as the checks count frames against the length of
 * the clips.
 */
using System.Numerics;
using Buoyant.Engine;
using Popup = Buoyant.Game.PopupScreen.Popup;

namespace Buoyant.Game.Tests.Ui;

public sealed class PopupBuilderTests
{
    /// <summary>
    /// As long as the closing clip, so a single step plays a closing to its end.
    /// </summary>
    private const float Frame = 0.25f;

    /// <summary>The built popup layer on a canvas over the design area, its close buttons bound, its first frame run.</summary>
    private sealed class Fixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly BoolValue Music = new("music"), Effects = new("soundEffects"), Notifications = new("notifications");
        public readonly PopupParts Parts;
        public readonly SceneObject ShipShop, Upgrade;

        public Fixture(bool music = false, bool effects = false, bool notifications = false)
        {
            // The switches are set before the build, so the settings rows are made over these
            // values.
            Music.update(music);
            Effects.update(effects);
            Notifications.update(notifications);
            using (Scene.Construct())
            {
                var canvas = Scene.CreateObject("Canvas");
                canvas.SizeDelta = new Vector2(Scene.Screen.DesignWidth, Scene.Screen.DesignHeight);
                // Tap passes an object's Position to the input as a screen point, so the canvas
                // has to be centred on the design area.
                canvas.AnchoredPosition = canvas.SizeDelta / 2;
                canvas.AddComponent<Canvas>();
                Parts = PopupBuilder.Build(canvas, Music, Effects, Notifications);

                // The upgrade shop is added before the ship shop on purpose: the container must
                // order its popups by slot, not by the order of the Add calls. Both are created on
                // the canvas and end up in the container through Add.
                Upgrade = Shop<UpgradeShopScreen>(canvas, "UpgradeShop", (content, animator) => content.animator = animator);
                Parts.Add(Popup.Upgrade, Upgrade);
                ShipShop = Shop<ShipShopScreen>(canvas, "ShipShop", (content, animator) => content.animator = animator);
                Parts.Add(Popup.ShipShop, ShipShop);
                var daily = Scene.CreateObject("Daily").AddComponent<DailyRewardController>();
                DailyRewardBuilder.Build(Parts, [new DailyRewardCell(1, DailyReward.Rewards.Money, 10)], daily, null, new DoubleValue("money"), new DoubleValue("premium"),
                    Scene.CreateObject("Videos").AddComponent<RewardedAdService>());
                // The build call fills Parts.AchievementsClose through its out argument, so it
                // must run before the listeners below are attached.
                var goals = AchievementBuilder.Build(canvas, canvas.AddComponent<AchievementController>(), new DoubleValue("premium"), out Parts.AchievementsClose);
                Parts.Achievements = goals.animator!;
                Parts.Add(Popup.Achievements, goals.SceneObject);

                // The handlers read the animators from Parts when a button is clicked, not when
                // they are attached.
                var screen = Parts.Screen;
                Parts.SettingsClose.onClick.AddListener(() => screen.hide(Parts.Settings));
                Parts.DailyRewardClose.onClick.AddListener(() => screen.hide(Parts.DailyReward));
                Parts.AchievementsClose.onClick.AddListener(() => screen.hide(Parts.Achievements));
            }
            Scene.Step(Frame);
        }

        /// <summary>
        /// T is known here only as a Component, which has no animator to set, so the caller passes
        /// a bind action that assigns it on the concrete screen type.
        /// </summary>
        private SceneObject Shop<T>(SceneObject canvas, string name, Action<T, Animator> bind) where T : Component, new()
        {
            var popup = Buoyant.Game.Ui.Stretch(canvas, name);
            bind(popup.AddComponent<T>(), PopupBuilder.AddAnimator(popup));
            return popup;
        }

        /// <summary>
        /// The tap is only queued by TapAt; the step that follows handles it and also moves the
        /// animations on by one Frame. A test that taps a close button has therefore already played
        /// 0.25 s of the closing.
        /// </summary>
        public void Tap(SceneObject target)
        {
            var p = target.Position;
            Scene.Input.TapAt(new Vector2(p.X, p.Y));
            Scene.Step(Frame);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Scene.Step(Frame);
        }

        public static Text State(Setting row) => row.SceneObject.FindChild("State")!.GetComponent<Text>()!;
    }

    /// <summary>
    /// The layer and the popups are switched off separately, so both are checked: showing the layer
    /// alone must not reveal a popup.
    /// </summary>
    [Fact]
    public void TheLayerStartsClosedWithItsFivePopupsInSlotOrderAndTheirContents()
    {
        var f = new Fixture();
        var parts = f.Parts;

        Assert.False(parts.Layer.ActiveSelf);
        Assert.Same(parts.Container, parts.Layer.Children[0]);
        Assert.Equal(new[] { "ShipShop", "UpgradeShop", "Settings", "DailyReward", "Achievements" }, parts.Container.Children.Select(c => c.Name));
        Assert.All(parts.Container.Children, popup => Assert.False(popup.ActiveSelf));
        Assert.Same(f.ShipShop.GetComponent<ShipShopScreen>(), parts.Screen.ShipShop);
        Assert.Same(f.Upgrade.GetComponent<UpgradeShopScreen>(), parts.Screen.Upgrade);
        Assert.Same(parts.Get(Popup.Achievements)!.GetComponent<AchievementScreen>(), parts.Screen.AchievementScreen);
        Assert.Same(f.Upgrade, parts.Get(Popup.Upgrade));
        Assert.Same(parts.Get(Popup.DailyRewardScreen)!.GetComponent<DailyRewardScreen>(), parts.Screen.DailyRewardScreen);
        Assert.Same(parts.DailyReward, parts.Screen.DailyRewardScreen!.animator);
    }

    [Fact]
    public void EveryPopupsFirstClipIsItsClosing()
    {
        var f = new Fixture();
        foreach (var animator in new[] { f.Parts.Settings, f.Parts.DailyReward, f.Parts.Achievements, f.ShipShop.GetComponent<Animator>()! })
        {
            // FirstClipLength measures the clip at index 0, so a clip put ahead of the closing
            // would change the length it reports.
            Assert.Equal("close", animator.clips[0].name);
            Assert.Equal(0.25f, animator.FirstClipLength);
        }
    }

    [Theory]
    [InlineData(Popup.Settings, "Settings")]
    [InlineData(Popup.DailyRewardScreen, "DailyReward")]
    [InlineData(Popup.Achievements, "Achievements")]
    public void APopupOpensGrowingInAndItsCloseButtonClosesTheLayerAfterTheClosing(Popup slot, string name)
    {
        var f = new Fixture();
        var popup = f.Parts.Get(slot)!;

        f.Parts.Screen.show(slot);
        // Before any frame has run the popup is already at the start of its opening, fully
        // transparent, so it cannot flash at full size. Two frames, 0.5 s, bring it to full scale
        // and alpha.
        Assert.Equal(0f, popup.VisualAlpha);
        f.Frames(2);
        Assert.Equal(new[] { name }, f.Parts.Container.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(Vector2.One, popup.VisualScale);
        Assert.Equal(1f, popup.VisualAlpha);

        var close = slot switch
        {
            Popup.Settings => f.Parts.SettingsClose,
            Popup.DailyRewardScreen => f.Parts.DailyRewardClose,
            _ => f.Parts.AchievementsClose,
        };
        // The closing takes two steps to finish. The tap's own frame plays the clip down to alpha
        // 0 with the layer still active, and the next frame switches the layer off and clears
        // lastAnimator.
        f.Tap(close.SceneObject);
        Assert.True(f.Parts.Layer.ActiveSelf);
        Assert.Equal(0f, popup.VisualAlpha);
        f.Frames(1);

        Assert.False(f.Parts.Layer.ActiveSelf);
        Assert.Null(f.Parts.Screen.lastAnimator);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void TheSettingsShowTheSwitchesWhenFirstOpenedAndATapFlipsOneSwitch(bool music, bool effects, bool notifications)
    {
        var f = new Fixture(music, effects, notifications);
        // The switches change before the popup is first opened, as the save game sets them.
        f.Music.update(!music);

        f.Parts.Screen.showSettings();
        f.Frames(2);

        var rows = new[] { (f.Parts.Music, !music), (f.Parts.SoundEffects, effects), (f.Parts.Notifications, notifications) };
        // Each row shows its state in three places, the toggle, the word and the sprite, and they
        // must agree.
        foreach (var (row, on) in rows)
        {
            Assert.Equal(on, row.toggle!.isOn);
            Assert.Equal(on ? "On" : "Off", Fixture.State(row).text);
            Assert.Equal(on ? "toggle_on" : "toggle_off", row.toggle.stateImage!.sprite!.Name);
        }

        // The popup has to be fully grown by now, or the toggle would not yet stand at its final
        // position. In the first case effects go from off to on, while music stays off and
        // notifications stay on.
        f.Tap(f.Parts.SoundEffects.toggle!.SceneObject);

        Assert.Equal(!effects, f.Effects.value);
        Assert.Equal(!effects ? "On" : "Off", Fixture.State(f.Parts.SoundEffects).text);
        Assert.Equal(!music, f.Music.value);
        Assert.Equal(notifications, f.Notifications.value);
    }
}
