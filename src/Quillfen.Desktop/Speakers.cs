/*
 * Open starts a stream on the default playback device, and SDL then calls Feed when the stream
 * needs more sound, which Feed renders from Mixer in chunks. The stream stays null if opening
 * fails, and SetPaused then does nothing.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>The sound device, which pulls the mixer from its own thread. Without one the game runs silent.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private const int Channels = 2;
    private const int ChunkFrames = 1024;

    private SDL_AudioStream* stream;

    public void Open()
    {
        Alsa.Hush();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        if (stream is null)
            Log.Info("There is no sound device, so the game runs silent.");
        // SDL opens the device paused, so nothing is heard until this resumes it.
        SetPaused(false);
    }

    public void SetPaused(bool pause)
    {
        if (stream is not null)
            _ = pause ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int FrameBytes = Channels * sizeof(float);
        var chunk = stackalloc float[ChunkFrames * Channels];
        // Rounds up to whole frames of 8 bytes: 8197 bytes make 1025 frames, rendered as 1024 and
        // then 1. A need of zero renders nothing.
        for (var left = (neededBytes + FrameBytes - 1) / FrameBytes; left > 0; left -= ChunkFrames)
        {
            var frames = Math.Min(left, ChunkFrames);
            Mixer.Render(new Span<float>(chunk, frames * Channels));
            // SDL copies the samples, so the next pass can overwrite the chunk.
            SDL_PutAudioStreamData(stream, (nint)chunk, frames * FrameBytes);
        }
    }
}
