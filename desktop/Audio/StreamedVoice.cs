using System.Buffers.Binary;
using System.Collections.Concurrent;
using Dravolin.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Dravolin.Desktop;

/// <summary>
/// A long sound (the music) played from its file: a worker reads it a piece at a time into a few
/// buffers, and each frame the main thread hands the ones that are ready to the sound card,
/// which keeps a second's worth queued. So the sound is never held whole, and no frame waits on
/// the disk. It loops without a gap: the piece that holds the last samples goes on with the first.
/// </summary>
internal sealed class StreamedVoice : IDisposable
{
    // About 0.37 s of 44.1 kHz sound a piece; a piece's buffer stays off the large-object heap.
    const int pieceFrames = 16384;

    // Pieces queued in the sound card, and pieces read ahead waiting for their turn.
    const int queued = 3;
    const int readAhead = 3;

    readonly DynamicSoundEffectInstance instance;
    readonly LoopingSamples samples;
    readonly string path;
    readonly ConcurrentQueue<(byte[] buffer, int count)> ready = new();
    readonly ConcurrentQueue<byte[]> free = new();
    readonly SemaphoreSlim freeCount = new(0);
    readonly CancellationTokenSource stopping = new();
    volatile bool allRead;
    float loudest;

    public StreamedVoice(AudioClip clip, SampleFile file, bool loop)
    {
        path = clip.path;
        instance = new DynamicSoundEffectInstance(clip.sampleRate, clip.channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        samples = new LoopingSamples(file, loop);
        for (var i = 0; i < readAhead; i++) Release(new byte[pieceFrames * 2 * clip.channels]);
        _ = Task.Run(Fill);
    }

    /// <summary>The sound card's voice: its volume, its state, its stop.</summary>
    public SoundEffectInstance sound => instance;

    /// <summary>Playing until stopped, or, when it does not loop, until its last piece is heard.</summary>
    public bool isPlaying => !instance.IsDisposed && instance.State == SoundState.Playing;

    public void Play() => instance.Play();

    /// <summary>The loudest sample read from the file so far (0 to 1), at full volume. Read ahead
    /// of what is heard, it is never below the loudest of what is playing.</summary>
    public float peak => Volatile.Read(ref loudest);

    /// <summary>Hands the pieces read since the last frame to the sound card; a sound that has
    /// played out stops. On the main thread, once a frame.</summary>
    public void Pump()
    {
        if (!isPlaying) return;
        while (instance.PendingBufferCount < queued && ready.TryDequeue(out var piece))
        {
            instance.SubmitBuffer(piece.buffer, 0, piece.count);
            Release(piece.buffer);
        }
        if (allRead && ready.IsEmpty && instance.PendingBufferCount == 0) instance.Stop();
    }

    void Release(byte[] buffer)
    {
        free.Enqueue(buffer);
        freeCount.Release();
    }

    async Task Fill()
    {
        try
        {
            while (true)
            {
                await freeCount.WaitAsync(stopping.Token).ConfigureAwait(false);
                if (!free.TryDequeue(out var buffer)) continue;
                var count = samples.Read(buffer);
                Volatile.Write(ref loudest, Math.Max(loudest, Peak(buffer.AsSpan(0, count))));
                if (count > 0) ready.Enqueue((buffer, count));
                if (count < buffer.Length) break;
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound {path} stops: {e.Message}");
        }
        finally
        {
            allRead = true;
            samples.Dispose();
        }
    }

    static float Peak(ReadOnlySpan<byte> pcm)
    {
        var loudest = 0;
        for (var i = 0; i + 1 < pcm.Length; i += 2)
            loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(pcm[i..])));
        return loudest / 32768f;
    }

    public void Dispose()
    {
        stopping.Cancel();
        instance.Dispose();
    }
}
