using Engine.Audio;
using Rl = Raylib_cs.Raylib;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Plays the engine's mix through the sound device: one mono stream, refilled from the mixer whenever the
/// device has used up a buffer. The stream pauses while the game is paused.
/// </summary>
internal sealed unsafe class RaylibSound : IDisposable
{
    // 46 ms a buffer at the mixer's rate: two of them ride out a slow frame without a gap.
    private const int BufferFrames = 1024;

    private readonly AudioMixer mixer;
    private readonly float[] buffer = new float[BufferFrames];
    private AudioStream stream;
    private bool paused;

    private RaylibSound(AudioMixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
    }

    /// <summary>Opens the sound device, or returns null (and the game runs silent) when there is none.</summary>
    public static RaylibSound? Open(AudioModule audio)
    {
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            audio.RunSilent("no audio device could be opened");
            return null;
        }

        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Rl.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        var sound = new RaylibSound(audio.Mixer, stream);
        sound.Fill();
        Rl.PlayAudioStream(stream);
        audio.AttachDevice();
        return sound;
    }

    /// <summary>Called once a frame: keeps the device fed, or holds the stream while the game is paused.</summary>
    public void Update(bool gamePaused)
    {
        if (gamePaused != paused)
        {
            paused = gamePaused;
            if (paused)
            {
                Rl.PauseAudioStream(stream);
            }
            else
            {
                Rl.ResumeAudioStream(stream);
            }
        }

        if (!paused)
        {
            Fill();
        }
    }

    public void Dispose() => Close(CloseTimeLimit, log: null);

    public static readonly TimeSpan CloseTimeLimit = TimeSpan.FromSeconds(2);

    /// <summary>Stops the stream and closes the device, giving up after <paramref name="limit"/>; true when it closed in time.</summary>
    public bool Close(TimeSpan limit, Logger? log)
    {
        var closing = stream;
        stream = default;
        return TimeLimitedClose.Run("sound device", () =>
        {
            Rl.UnloadAudioStream(closing);
            Rl.CloseAudioDevice();
        }, limit, log);
    }

    private void Fill()
    {
        while (Rl.IsAudioStreamProcessed(stream))
        {
            mixer.Render(buffer);
            fixed (float* samples = buffer)
            {
                Rl.UpdateAudioStream(stream, samples, BufferFrames);
            }
        }
    }
}
