/*
 * Checks that AudioManager scales effects by the stored sound volume and takes up a changed
 * setting after the broadcast.
 */
using Engine.Audio;
using Engine.Hosting;
using Tavo;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.Shell;

[Collection(ClientStateCollection.Name)]
public class AudioManagerTests
{
    /// <summary>
    /// The played volume is the product, as in 0.4 × 0.5 = 0.2; -1 marks the row where nothing may
    /// be played.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.4f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, -1f)]
    public void Effects_play_at_the_stored_sound_volume_and_a_change_of_setting_is_heard(float stored, float volumn, float played)
    {
        var host = new HeadlessHost();
        var output = (RecordingAudioOutput)host.Engine.Audio;
        // Full volume is stored before the manager is first used here, so the later value must be
        // picked up as a change.
        SPUtils.SetSoundVolumn(1f);
        AudioManager manager = AudioManager.Instance;
        SPUtils.SetSoundVolumn(stored);
        BroadcastReceiver.Send(BroadcastReceiver.ACTION_AUDIO_CHANGED);

        manager.PlayEffect(new AudioClip("hit", [], 0.1f), volumn);

        Assert.True(manager.Object.IsPersistent);
        if (played < 0) Assert.Empty(output.Played);
        else Assert.Equal(played, Assert.Single(output.Played).Volume, 3);
        SPUtils.SetSoundVolumn(1f);
    }
}
