/*
 * Keeps one raylib sound for each clip, loaded on first use and shared by all later plays. Looping
 * is done by hand: Play records the clip in a set, and Update has to be called regularly to
 * restart recorded sounds that have ended.
 */
using R = Raylib_cs;

namespace Zindle.Engine.Hosting.Window;

/// <summary>Plays clips on raylib's sound device; loads each clip once, when it is first asked for.</summary>
internal sealed class RaylibAudio : IAudioBackend
{
    private readonly Dictionary<AudioClip, R.Sound> loaded = [];

    /// <summary>
    /// Loads the clip ahead, so that its first Play does not wait for the file.
    /// </summary>
    public void Prepare(AudioClip clip) => Loaded(clip);

    public void Play(AudioClip clip, bool loop, float volume)
    {
        var s = Loaded(clip);
        R.Raylib.SetSoundVolume(s, volume);
        R.Raylib.PlaySound(s);
        if (loop)
        {
            looping.Add(clip);
        }
        else
        {
            // A single play ends an earlier loop of the same clip; otherwise Update would start it
            // again.
            looping.Remove(clip);
        }
    }

    private R.Sound Loaded(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var s))
        {
            s = R.Raylib.LoadSound(clip.FilePath);
            loaded[clip] = s;
        }

        return s;
    }

    public void Stop(AudioClip clip)
    {
        // Without this the next Update would find the sound silent and restart it.
        looping.Remove(clip);
        if (loaded.TryGetValue(clip, out var s))
        {
            R.Raylib.StopSound(s);
        }
    }

    private readonly HashSet<AudioClip> looping = [];

    /// <summary>raylib sounds do not loop by themselves: restart looping clips that have ended.</summary>
    public void Update()
    {
        foreach (var c in looping)
        {
            // Looked up without loading, so a clip whose sound was unloaded is passed over.
            if (loaded.TryGetValue(c, out var s) && !R.Raylib.IsSoundPlaying(s))
            {
                R.Raylib.PlaySound(s);
            }
        }
    }

    public void Unload()
    {
        foreach (var s in loaded.Values)
        {
            R.Raylib.UnloadSound(s);
        }

        loaded.Clear();
    }
}
