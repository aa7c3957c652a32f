/*
 * Puts a recording device in place of the audio backend and compares the calls it received, in
 * order. Two small files are written under resources/Sounds so that the content loader finds them
 * by path.
 */
using Zindle.Engine.Audio;

namespace Zindle.Engine.Tests.Audio;

/// <summary>The sound device loads a clip when the game first asks for it, not at its first play.</summary>
public sealed class SoundPreparationTests
{
    [Fact]
    public void Each_sound_is_prepared_once_when_first_asked_for_and_before_it_plays()
    {
        using var t = new TestEngine();
        var sounds = Directory.CreateDirectory(Path.Combine(t.Dir, "resources", "Sounds")).FullName;
        foreach (var name in new[] { "clink", "beep" })
        {
            File.WriteAllBytes(Path.Combine(sounds, name + ".wav"), new byte[44]);
        }

        var device = new RecordingDevice();
        // The device must be in place before the first Sound call, or it would miss that clip's
        // preparation.
        t.Engine.Audio.Backend = device;
        var clink = t.Engine.Content.Sound("Sounds/clink");
        Assert.Equal(["prepare Sounds/clink"], device.Calls);
        // Asking for clink again adds no second prepare, and playing it later adds only the play.
        t.Engine.Content.Sound("Sounds/clink");
        t.Engine.Content.Sound("Sounds/beep");
        t.Engine.Audio.Play(clink, loop: false, volume: 1f, frame: 0);
        Assert.Equal(["prepare Sounds/clink", "prepare Sounds/beep", "play Sounds/clink"], device.Calls);
    }

    private sealed class RecordingDevice : IAudioBackend
    {
        public List<string> Calls { get; } = [];

        public void Play(AudioClip clip, bool loop, float volume) => Calls.Add("play " + clip.Path);

        public void Stop(AudioClip clip) => Calls.Add("stop " + clip.Path);

        public void Prepare(AudioClip clip) => Calls.Add("prepare " + clip.Path);
    }
}
