/*
 * Overfills the play record of an AudioSystem backed by SilentAudio and checks that the newest
 * plays remain, unbroken and in order.
 */
using Zindle.Engine.Audio;
using Zindle.Engine.Content;

namespace Zindle.Engine.Tests.Audio;

public class AudioRecordTests
{
    [Fact]
    public void A_long_session_keeps_only_the_latest_plays_in_order()
    {
        var audio = new AudioSystem(new SilentAudio());
        int plays = (5 * AudioSystem.RecordLength) + 7;
        for (int i = 0; i < plays; i++)
        {
            audio.Play(new AudioClip("Sounds/" + i, "", 1f), loop: false, volume: 1f, frame: i);
        }

        Assert.InRange(audio.Played.Count, AudioSystem.RecordLength, 2 * AudioSystem.RecordLength);
        Assert.Equal((long)(plays - 1), audio.Played[^1].Frame);
        // The first kept play is found from the count: with 507 plays and 107 kept, it is number
        // 400.
        Assert.Equal("Sounds/" + (plays - audio.Played.Count), audio.Played[0].Clip);
        Assert.All(audio.Played.Zip(audio.Played.Skip(1)), p => Assert.Equal(p.First.Frame + 1, p.Second.Frame));
    }
}
