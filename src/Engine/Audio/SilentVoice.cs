namespace Engine.Audio;

/// <summary>What a <see cref="SilentAudioOutput"/> remembers of a voice.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Volume, bool Loop);
