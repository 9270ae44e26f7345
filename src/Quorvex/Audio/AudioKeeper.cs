using Quorvex.Engine;
using Quorvex.Engine.Input;

namespace Quorvex.Audio;

/// <summary>
/// Lives on a kept-alive object for the whole game. Once the engine has a sound device, it has the
/// sounds made on a worker thread (about a tenth of a second of work that the first frames should not
/// wait for), then registers them and starts the music; a headless game never makes them. In every
/// scene the M key mutes or unmutes.
/// </summary>
public sealed class AudioKeeper : Component
{
    Task<SoundBank>? making;
    bool loaded;

    /// <summary>True once the sounds are registered with the engine.</summary>
    public bool Loaded => loaded;

    protected override void OnStart() => LoadWhenHeard();

    protected override void OnUpdate()
    {
        LoadWhenHeard();
        if (Engine.Input.KeyPressed(Key.M)) GameAudio.ToggleMute();
    }

    void LoadWhenHeard()
    {
        if (loaded || !Engine.Audio.HasOutput) return;
        // The bank's arrays are finished before the task completes and never change after, so the frame thread may take them as they are.
        making ??= Task.Run(() => SoundBank.Shared);
        if (!making.IsCompleted) return;
        loaded = true;
        if (making.IsCompletedSuccessfully) GameAudio.LoadSounds(Engine.Audio, making.Result);
        else Engine.Log.Error("audio: making the sounds failed", making.Exception);
    }
}
