/*
 * Switches sound off by tapping the Mute button and on again with the M key, checking GameAudio
 * and the button's label after each.
 */
using Quorvex.Audio;
using Quorvex.Engine.Input;
using Quorvex.Engine.UI;

namespace Quorvex.Tests.Game;

public class MuteControlTests
{
    [Fact]
    public void The_mute_control_and_the_M_key_switch_sound_and_the_label_follows()
    {
        using var game = new GameHarness();
        game.Play(1, new LevelXml().Ball(-7, 3).Bucket(7, -3.7f));
        var mute = game.Engine.Find("Mute")!;
        var label = mute.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal("♪ On", label.Content);

        game.Pointer.Tap(mute.GetComponent<Button>()!.ScreenRect.Center);
        game.Frames(3);
        Assert.True(GameAudio.IsMuted);
        Assert.Equal(1, game.Engine.Store!.GetInt("muted"));
        Assert.Equal("♪ Off", label.Content);

        // Starts from the muted state the tap left, so returning to On shows that key and button
        // work on the same setting.
        game.Pointer.KeyPress(Key.M);
        game.Frames(2);
        Assert.False(GameAudio.IsMuted);
        Assert.Equal("♪ On", label.Content);
    }
}
