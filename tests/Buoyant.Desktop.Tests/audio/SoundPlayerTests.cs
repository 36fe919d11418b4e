/*
 * Checks that a player opened without an audio device logs one line and then accepts calls, even
 * for an unknown sound, without throwing or logging again.
 */
using Buoyant.Desktop.Audio;

namespace Buoyant.Desktop.Tests.Audio;

public sealed class SoundPlayerTests
{
    [Fact]
    public void Without_an_audio_device_the_player_reports_once_and_stays_silent()
    {
        var lines = new List<string>();
        using var player = SoundPlayer.Open(lines.Add);
        if (!player.Silent)
        {
            // This machine has a device after all: playing a known effect must simply work.
            player.Play("coin", 0.5f);
            return;
        }
        Assert.Equal([SoundPlayer.NoDeviceMessage], lines);
        player.Play("coin", 1f);
        player.Play("no such sound", 1f);
        player.SetMusic(SoundBook.MusicName, 0.5f);
        player.Update();
        player.SetMusic(null, 0f);
        player.Update();
        // Still only the message from Open, so the calls above added none.
        Assert.Single(lines);
    }
}
