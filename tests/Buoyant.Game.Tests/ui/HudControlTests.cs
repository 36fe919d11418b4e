/*
 * Checks the controls behind the sound settings: SoundController, which turns two boolean switches
 * into mixer levels, and Setting, which ties a toggle to such a switch. SoundFixture sets the
 * switches before it creates the controller, and the first scene step makes the controller apply
 * them. Later changes reach the mixer when switchMusic or switchEffects is called. Setting is
 * tested without the sound controller, with a listener counting how often the value raises its
 * event.
 */
using Buoyant.Engine;

namespace Buoyant.Game.Tests.Ui;

public sealed class HudControlTests
{
    private const float Frame = 0.25f;

    private sealed class SoundFixture
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly BoolValue Music = new("music");
        public readonly BoolValue Effects = new("soundEffects");
        public readonly SoundController Sound;
        public AudioMixer Mixer => Scene.Audio.Mixer;

        public SoundFixture(bool music, bool effects)
        {
            Music.update(music);
            Effects.update(effects);
            using (Scene.Construct())
            {
                Sound = Scene.CreateObject("Sound").AddComponent<SoundController>();
                Sound.music = Music;
                Sound.soundEffects = Effects;
            }
        }

        public float Level(string group)
        {
            // GetFloat returns false for a name the mixer does not expose, so a missing group
            // fails here with its name instead of passing as level 0.
            Assert.True(Mixer.GetFloat(group, out var db), $"'{group}' is not exposed");
            return db;
        }
    }

    [Fact]
    public void CreationExposesBothLevelsAtFullAndStartAppliesTheSwitchesAndStartsTheMusic()
    {
        var f = new SoundFixture(music: false, effects: true);
        // The music switch is already off, yet its level is still 0: the switches take effect only
        // in the first step.
        Assert.Equal(0, f.Level("music"));
        Assert.Equal(0, f.Level("effects"));
        Assert.Null(f.Scene.Audio.Music);

        f.Scene.Step(Frame);

        Assert.Equal(-80, f.Level("music"));
        Assert.Equal(0, f.Level("effects"));
        // The track starts even with the music switched off; the switch only lowers its level to
        // -80 dB.
        Assert.Equal("music", f.Scene.Audio.Music);
    }

    [Theory]
    [InlineData("music", false, -80)]
    [InlineData("music", true, 0)]
    [InlineData("effects", false, -80)]
    [InlineData("effects", true, 0)]
    public void ASwitchSetsOnlyItsOwnLevel(string group, bool on, float expected)
    {
        var f = new SoundFixture(music: true, effects: true);
        f.Scene.Step(Frame);
        // A level of -12 is neither on (0) nor off (-80), so any write to the other group would
        // show. Turning music off must give -80 for music and leave effects at -12.
        f.Mixer.SetFloat("music", -12);
        f.Mixer.SetFloat("effects", -12);

        if (group == "music")
        {
            f.Music.update(on);
            f.Sound.switchMusic();
        }
        else
        {
            f.Effects.update(on);
            f.Sound.switchEffects();
        }

        Assert.Equal(expected, f.Level(group));
        Assert.Equal(-12, f.Level(group == "music" ? "effects" : "music"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASettingShowsItsSwitchAtCreationAndWritesItOnEveryToggleChange(bool initial)
    {
        var scene = new Scene(new FakeClock());
        int raises = 0;
        var changed = new GameEvent("changed");
        var value = new BoolValue("music", updateEvent: changed);
        // The value is set before the listener exists, so this update is not counted in raises.
        value.update(initial);
        Toggle toggle;
        using (scene.Construct())
        {
            GameEventListener.Add(scene.CreateObject("Listener"), changed, () => raises++);
            var row = scene.CreateObject("Row");
            toggle = scene.CreateObject("Toggle", row).AddComponent<Toggle>();
            var setting = row.AddComponent<Setting>();
            setting.toggle = toggle;
            setting.boolValue = value;
        }

        Assert.Equal(initial, toggle.isOn);
        // Showing the value on the toggle must not count as a change.
        Assert.Equal(0, raises);

        toggle.OnPointerClick(new PointerEventData());
        Assert.Equal(!initial, value.value);
        Assert.Equal(1, raises);

        // Setting isOn from code must write the value and raise the event just as a click does.
        // Starting from true, the click gives false and one raise, and this line gives true and a
        // second raise.
        toggle.isOn = initial;
        Assert.Equal(initial, value.value);
        Assert.Equal(2, raises);
    }
}
