namespace Sluice.Engine.Audio;

/// <summary>One request to start a voice: which source asks, what it plays and how.</summary>
public readonly record struct AudioPlay(AudioSource Source, AudioClip Clip, bool Loop, float Volume, bool OneShot);
