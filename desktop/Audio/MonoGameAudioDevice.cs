using Dravolin.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Dravolin.Desktop;

/// <summary>
/// The sound card, through MonoGame. The short mono clips (the effects and the words) are mixed
/// into one voice under a ceiling (<see cref="SoundMix"/>); a long clip is played from its file
/// (<see cref="StreamedVoice"/>); any other clip gets a sound effect of its own (made once from its
/// samples) and one sound instance per voice. Finished voices are let go when the next one starts.
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    // A voice whose clip could not be made into a sound: it is over at once.
    sealed class Mute;

    readonly Dictionary<AudioClip, SoundEffect?> effects = new();
    readonly Dictionary<AudioClip, ArraySegment<byte>> mixedSamples = new();
    readonly SoundMix mix = new();
    readonly List<SoundEffectInstance> voices = new();
    readonly List<StreamedVoice> streams = new();

    /// <summary>Opens the sound system; null, with one log line, when there is none to open.</summary>
    public static MonoGameAudioDevice? TryOpen()
    {
        AlsaMessages.Silence();
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioDevice();
        }
        catch (Exception)
        {
            // NoAudioHardwareException in the usual case; any failure to open sound means the same.
            Log.Info("No audio device: the game runs silently");
            return null;
        }
    }

    public object Start(AudioClip clip, float volume, bool loop)
    {
        ReleaseFinished();
        if (clip.streamedFrom is { } file) return StartStreamed(clip, file, volume, loop);
        if (clip is { channels: 1, sampleRate: SoundMix.rate }) return mix.Start(MixedSamples(clip), volume, loop);
        if (EffectFor(clip) is not { } effect) return new Mute();
        try
        {
            var voice = effect.CreateInstance();
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.IsLooped = loop;
            voice.Play();
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException)
        {
            Log.Warning($"Sound {clip.path} not played: {e.Message}");
            return new Mute();
        }
    }

    object StartStreamed(AudioClip clip, SampleFile file, float volume, bool loop)
    {
        StreamedVoice? voice = null;
        try
        {
            voice = new StreamedVoice(clip, file, loop);
            voice.sound.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Play();
            streams.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or InvalidOperationException or ArgumentException)
        {
            voice?.Dispose();
            Log.Warning($"Sound {clip.path} not played: {e.Message}");
            return new Mute();
        }
    }

    /// <summary>Feeds the sounds played from their files, and lets go of those that stopped (their
    /// files are closed); once a frame, on the main thread.</summary>
    public void Pump()
    {
        var beside = 0f;
        foreach (var s in streams)
        {
            s.Pump();
            if (s.isPlaying) beside += s.sound.Volume * s.peak;
        }
        mix.Pump(beside);
        ReleaseStoppedStreams();
    }

    public void Stop(object voice)
    {
        if (voice is MixedSound mixed) mixed.stopped = true;
        else if (Instance(voice) is { IsDisposed: false } instance) instance.Stop();
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is MixedSound mixed) mixed.volume = Math.Clamp(volume, 0f, 1f);
        else if (Instance(voice) is { IsDisposed: false } instance) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(object voice) => voice is MixedSound mixed
        ? mixed.isPlaying
        : Instance(voice) is { IsDisposed: false } instance && instance.State == SoundState.Playing;

    static SoundEffectInstance? Instance(object voice) => voice switch
    {
        SoundEffectInstance instance => instance,
        StreamedVoice streamed => streamed.sound,
        _ => null,
    };

    // Kept as they are: the mix reads them in place.
    ArraySegment<byte> MixedSamples(AudioClip clip)
    {
        if (!mixedSamples.TryGetValue(clip, out var samples))
        {
            samples = clip.TakeSamples();
            if (samples.Count == 0) Log.Warning($"Sound {clip.path} has no playable samples");
            mixedSamples[clip] = samples;
        }
        return samples;
    }

    SoundEffect? EffectFor(AudioClip clip)
    {
        if (effects.TryGetValue(clip, out var effect)) return effect;
        effect = null;
        var samples = clip.TakeSamples();
        if (samples.Count == 0 || clip.channels is not (1 or 2))
            Log.Warning($"Sound {clip.path} has no playable samples");
        else
        {
            try
            {
                // Given an offset, the sound effect still played the buffer from its start: the
                // file's head, before the samples, was heard as a click at full scale.
                var pcm = samples.Offset == 0 ? samples.Array! : samples.ToArray();
                effect = new SoundEffect(pcm, 0, samples.Count, clip.sampleRate,
                    clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono, 0, 0);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Warning($"Sound {clip.path} cannot be played: {e.Message}");
            }
        }
        effects[clip] = effect;
        return effect;
    }

    // Each instance holds one of the sound system's few sources until it is disposed.
    void ReleaseFinished()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].State != SoundState.Stopped) continue;
            voices[i].Dispose();
            voices.RemoveAt(i);
        }
        ReleaseStoppedStreams();
    }

    void ReleaseStoppedStreams()
    {
        for (var i = streams.Count - 1; i >= 0; i--)
        {
            if (streams[i].isPlaying) continue;
            streams[i].Dispose();
            streams.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Dispose();
        voices.Clear();
        foreach (var s in streams) s.Dispose();
        streams.Clear();
        foreach (var e in effects.Values) e?.Dispose();
        effects.Clear();
        mix.Dispose();
        mixedSamples.Clear();
    }
}
