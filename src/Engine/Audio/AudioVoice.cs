namespace RampRotor.Engine;

/// <summary>
/// One sound that should be heard now: a source's own clip or one of its one-shots. The backend plays these.
/// <see cref="Id"/> is new whenever playback (re)starts or jumps, so the backend restarts its copy when the id changes
/// and stops a copy whose id is no longer listed.
/// </summary>
public readonly record struct AudioVoice(
    int Id,
    AudioClip Clip,
    AudioSource Source,
    float Volume,
    float Pitch,
    bool Loop,
    float Position,
    bool Paused);
