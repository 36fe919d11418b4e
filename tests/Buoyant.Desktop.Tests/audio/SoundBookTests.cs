/*
 * Checks the rendered sound effects for length, loudness, clean edges and repeatability. The
 * theories render each name in SoundBook.Names, so a new effect is tested without changes here,
 * while a separate test compares that list with the names the game declares. Levels are measured
 * by Pcm, in decibels below full scale.
 */
using System.Reflection;
using Buoyant.Desktop.Audio;

namespace Buoyant.Desktop.Tests.Audio;

public sealed class SoundBookTests
{
    public static TheoryData<string> Effects() => new(SoundBook.Names);

    [Fact]
    public void Every_effect_the_game_asks_for_is_in_the_book()
    {
        // Only string constants count as requested names; a static readonly field is not a literal
        // and would be passed over.
        var asked = typeof(Buoyant.Game.Sounds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // Assert.All passes on an empty list, so this line keeps the test from succeeding when
        // reflection finds nothing.
        Assert.NotEmpty(asked);
        Assert.All(asked, name => Assert.Contains(name, SoundBook.Names));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_and_its_peak_is_loud_enough_but_below_minus_3_dBFS(string name)
    {
        var sound = SoundBook.Render(name);
        // At 44100 samples a second this is 2205 to 35280 samples.
        Assert.InRange(sound.Length, Pcm.Samples(0.05), Pcm.Samples(0.8));
        Assert.InRange(Pcm.Dbfs(Pcm.Peak(sound)), -30, -3);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_in_near_silence_after_dying_away(string name)
    {
        var sound = SoundBook.Render(name).AsSpan();
        // 88 samples. A jump from silence at either end would be heard as a click.
        int edge = Pcm.Samples(0.002);
        Assert.True(Pcm.Dbfs(Pcm.Peak(sound[..edge])) < -40, "the first 2 ms are not quiet");
        Assert.True(Pcm.Dbfs(Pcm.Peak(sound[^edge..])) < -40, "the last 2 ms are not quiet");
        // Just before the final fade the sound must already have died away, not be cut off.
        var beforeFade = sound[^Pcm.Samples(0.035)..^Pcm.Samples(0.015)];
        // 20 dB less means a tenth of the amplitude: a sound peaking at 10000 must stay below 1000
        // in the stretch from 35 to 15 ms before its end.
        Assert.True(Pcm.Dbfs(Pcm.Peak(beforeFade)) < Pcm.Dbfs(Pcm.Peak(sound)) - 20, "the sound is still ringing at its end");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Rendering_an_effect_twice_gives_the_same_samples(string name) =>
        Assert.Equal(SoundBook.Render(name), SoundBook.Render(name));

    [Fact]
    public void The_frequent_coin_is_much_quieter_than_a_discovery()
    {
        double coin = Pcm.Rms(SoundBook.Render("coin")), discovery = Pcm.Rms(SoundBook.Render("discovery"));
        // Rms measures the level over the whole sound instead of one spike; 10 dB means the coin
        // has less than about a third of the discovery's amplitude.
        Assert.True(Pcm.Dbfs(coin) < Pcm.Dbfs(discovery) - 10, $"coin {Pcm.Dbfs(coin):F1} dB, discovery {Pcm.Dbfs(discovery):F1} dB");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Coin")]
    [InlineData("music")]
    [InlineData("explosion")]
    public void An_unknown_name_is_refused(string name) => Assert.Throws<ArgumentException>(() => SoundBook.Render(name));
}
