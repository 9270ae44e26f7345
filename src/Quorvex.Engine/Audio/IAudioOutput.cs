namespace Quorvex.Engine.Audio;

/// <summary>
/// What a backend with a sound device implements. The engine calls it only from the frame thread,
/// inside <see cref="AudioService.Flush"/> or when the output is plugged in; volumes are 0–1, pitch 1 is as recorded.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Makes a registered sound playable; called once per sound before it is first played.</summary>
    void Load(SoundClip clip);

    /// <summary>Starts one play of a loaded sound; plays of the same sound may overlap.</summary>
    void Play(SoundClip clip, float volume, float pitch);

    /// <summary>Loops <paramref name="clip"/> as the music from its start, replacing any other music; the music already playing only changes its volume.</summary>
    void PlayMusic(SoundClip clip, float volume);

    void StopMusic();

    /// <summary>The volume of everything the output plays; 0 while muted.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame, after the frame's plays: keeps streamed music fed.</summary>
    void Update();
}
