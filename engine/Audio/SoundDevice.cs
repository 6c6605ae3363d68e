/*
 * Opens the default playback device as a mono float stream and keeps it supplied through a
 * callback that SDL makes when it wants data. TryOpen creates the stream, the constructor installs
 * a mixer in AudioManager.Output before resuming it, and Feed then pulls blocks from whatever
 * mixer is there.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillmark.Engine.Logging;
using SDL;
using static SDL.SDL3;

namespace Quillmark.Engine.Audio;

/// <summary>The system's default speaker, fed by <see cref="AudioManager.Output"/> until disposed.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockSamples = 512;

    private readonly SDL_AudioStream* _stream;

    private SoundDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        AudioManager.Output = new Mixer();
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null on a machine without sound.</summary>
    public static SoundDevice? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = AudioClip.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream is not null)
            return new(stream);

        Log.Info($"Playing without sound: {SDL_GetError()}");
        return null;
    }

    public void Dispose()
    {
        // The stream goes first, so that no callback is still to come when the mixer is taken
        // away.
        SDL_DestroyAudioStream(_stream);
        AudioManager.Output = null;
    }

    /// <summary>
    /// Whole blocks are written, so the last may overshoot: a request for 3000 bytes gets two
    /// blocks of 2048, and the stream keeps the surplus queued.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var block = stackalloc float[BlockSamples];
        for (; bytesWanted > 0; bytesWanted -= BlockSamples * sizeof(float))
        {
            AudioManager.Output?.Read(new(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
