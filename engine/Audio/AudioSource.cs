namespace Dravolin.Engine;

/// <summary>
/// Plays sounds from its object: one current clip (<see cref="Play"/> restarts it) and any number
/// of one-shots that overlap it and each other. A disabled or muted source plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<object> oneShots = new();
    object? voice;
    float currentVolume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool enabled { get; set; } = true;

    /// <summary>Start the clip as soon as the object comes to life.</summary>
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => currentVolume;
        set
        {
            currentVolume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) AudioOutput.device.SetVolume(voice, currentVolume);
        }
    }

    bool canPlay => enabled && !mute && !isDestroyed && gameObject.activeInHierarchy;

    public bool isPlaying => voice is not null && AudioOutput.device.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (!canPlay || clip is null) return;
        voice = AudioOutput.Start(this, clip, currentVolume, loop, oneShot: false);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!canPlay || oneShot is null) return;
        oneShots.RemoveAll(v => !AudioOutput.device.IsPlaying(v));
        oneShots.Add(AudioOutput.Start(this, oneShot, currentVolume * volumeScale, loop: false, oneShot: true));
    }

    public void Stop()
    {
        if (voice is not null) AudioOutput.device.Stop(voice);
        voice = null;
    }

    /// <summary>Stops the current clip and every one-shot.</summary>
    public void StopAll()
    {
        Stop();
        foreach (var v in oneShots) AudioOutput.device.Stop(v);
        oneShots.Clear();
    }

    internal override void Alive()
    {
        if (playOnAwake && gameObject.activeInHierarchy) Play();
    }

    internal override void Activated(bool active)
    {
        if (!active) StopAll();
    }

    internal override void Detached() => StopAll();
}
