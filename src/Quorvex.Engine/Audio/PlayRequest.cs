namespace Quorvex.Engine.Audio;

/// <summary>One play waiting in the queue for the next <see cref="AudioService.Flush"/>.</summary>
public readonly record struct PlayRequest(SoundClip Clip, float Volume, float Pitch);
